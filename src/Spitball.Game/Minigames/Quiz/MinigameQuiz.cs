using System.Collections;
using System.Globalization;
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Platform.Input;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames.Quiz;

/// <summary>
/// Three true-or-false statements drawn from a bank of nine, answered with yes or no (Y/N or the arrow keys on
/// the desktop) within one 20-second countdown. A wrong answer or the end of the countdown loses; three right
/// answers win.
/// </summary>
public sealed class MinigameQuiz : TimedMinigamePanel
{
    public const float RightDelay = 1f, WrongDelay = 2f;
    public const float TickSeconds = 0.35f;

    public sealed record Question(string question, bool isRightAnswer, bool IsLocalizeQuestion);

    public Label? questionText;
    public Label? questionAnswerText;
    public Button? yesButton;
    public Button? noButton;
    /// <summary>The mark pops in from nothing each time it is shown.</summary>
    public Image? tickImage;
    /// <summary>[right mark, wrong mark].</summary>
    public List<Sprite> listTickSprite = new();
    public int questProcess = 1;
    public int questCount = 3;
    public bool isRightAnswer;
    public List<int> listQuestionCanAnswered = new();
    public List<Question> question =
    [
        new("4 + 6 = 11", false, false),
        new("Penguins can fly", false, true),
        new("America is a continent", true, true),
        new("The biggest ocean is Pacific", true, true),
        new("3 x 3 = 6", false, false),
        new("10 + 5 = 15", true, false),
        new("Skibidi is about Spunki", false, true),
        new("Water boils at 90 degree Celcius", false, true),
        new("Water freezes at 0 degree Celcius", true, true),
    ];

    public MinigameQuiz() => totalTime = 20;

    protected override MinigameType Kind => MinigameType.Quizz;

    public Key[] yesKeys = [Key.Y, Key.Right];
    public Key[] noKeys = [Key.N, Key.Left];

    private Routine? _corMark;
    private bool _decided;

    /// <summary>The statement on screen, as written in the bank (for the autopilot and tests).</summary>
    public Question? Current { get; private set; }

    protected override void Start()
    {
        base.Start();
        yesButton?.OnClick.AddListener(OnYesButtonClick);
        noButton?.OnClick.AddListener(OnNoButtonClick);
    }

    protected override void Update()
    {
        if (yesButton is not { Interactable: true }) return;
        var input = InputSystem.Of(Runtime!);
        foreach (var key in yesKeys)
            if (input.IsKeyPressed(key)) { OnYesButtonClick(); return; }
        foreach (var key in noKeys)
            if (input.IsKeyPressed(key)) { OnNoButtonClick(); return; }
    }

    public override void StartMiniGame(Action OnStopMiniGame)
    {
        OnStopMiniGameAction = OnStopMiniGame;
        _decided = false;
        listQuestionCanAnswered.Clear();
        for (var i = 0; i < question.Count; i++) listQuestionCanAnswered.Add(i);
        questProcess = 1;
        if (tickImage is not null) tickImage.GameObject.SetActive(false);
        SetButtonsInteractable(true);
        ShowQuestion();
        StartCountdown();
    }

    private void ShowQuestion()
    {
        var at = Random.Range(0, listQuestionCanAnswered.Count);
        var index = listQuestionCanAnswered[at];
        var q = question[index];
        Current = q;
        var strings = LoadingMultipleStrings.Instance;
        if (questionText is not null)
            questionText.Text = strings.Text("Question") + string.Format(CultureInfo.InvariantCulture, ": {0}/{1}", questProcess, questCount);
        if (questionAnswerText is not null) questionAnswerText.Text = q.IsLocalizeQuestion ? strings.Text(q.question) : q.question;
        isRightAnswer = q.isRightAnswer;
        listQuestionCanAnswered.RemoveAt(at);
    }

    public void OnYesButtonClick() => Answer(true);

    public void OnNoButtonClick() => Answer(false);

    private void Answer(bool yes)
    {
        // A key can come while the buttons are dead; it is ignored as a click would be.
        if (_decided || yesButton is { Interactable: false }) return;
        SoundManager.Instance.Click();
        if (yes == isRightAnswer) Correct();
        else Lose();
    }

    public void Correct() => _corMark = StartRoutine(IECorrect());

    /// <summary>Once per quiz: a right answer still being marked when time runs out goes no further.</summary>
    public override void Lose()
    {
        if (_decided) return;
        _decided = true;
        StopRoutine(_corMark);
        StartRoutine(IELose());
    }

    public void NextQuestion()
    {
        questProcess++;
        ShowQuestion();
    }

    private IEnumerator IECorrect()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_CORRECT_ANSWER, false);
        ShowTick(0);
        SetButtonsInteractable(false);
        // The last right answer decides the quiz as it is given: the countdown cannot run out under its mark.
        var last = questProcess == questCount;
        if (last)
        {
            _decided = true;
            StopCountdown();
        }
        yield return new WaitForSeconds(RightDelay);
        if (last) Won();
        else NextQuestion();
        SetButtonsInteractable(true);
    }


    private void Won()
    {
        EndWith(Laugh);
        ShowResult(won: true);
    }

    private IEnumerator IELose()
    {
        EndWith(StringConst.SOUND_WRONG_ANSWER);
        ShowTick(1);
        SetButtonsInteractable(false);
        yield return new WaitForSeconds(WrongDelay);
        SetButtonsInteractable(true);
        ShowResult(won: false);
    }

    // The mark pops in over the statement.
    private void ShowTick(int sprite)
    {
        if (tickImage is null) return;
        if (sprite < listTickSprite.Count) tickImage.Sprite = listTickSprite[sprite];
        tickImage.GameObject.SetActive(true);
        tickImage.Transform.KillTweens();
        tickImage.Transform.LocalScale = Vector3.Zero;
        tickImage.Transform.TweenScale(Vector3.One, TickSeconds).SetEase(Ease.OutBack);
    }

    private void SetButtonsInteractable(bool on)
    {
        if (yesButton is not null) yesButton.Interactable = on;
        if (noButton is not null) noButton.Interactable = on;
        if (on && tickImage is not null) tickImage.GameObject.SetActive(false);
    }
}
