using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Core;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// Picks a chapter on the main menu through the headless input device, as a player would after a look: the first
/// open chapter not yet won (the first chapter when every open one is), by a click on its card.
/// </summary>
public sealed class MenuAutopilot : Behaviour
{
    /// <summary>Real seconds it looks at the menu before it clicks.</summary>
    public const float LookSeconds = 1.5f;

    public MainMenu? menu;

    private AutopilotInput? _hands;
    private float _clickAt;

    /// <summary>Puts an autopilot in front of the loaded main menu; null in a scene without one.</summary>
    public static MenuAutopilot? Attach(Runtime runtime) =>
        runtime.FindObjectOfType<MainMenu>() is { } menu ? menu.GameObject.AddComponent(new MenuAutopilot { menu = menu }) : null;

    protected override void Start()
    {
        _hands = AutopilotInput.For(this, "Menu autopilot");
        _clickAt = Time.UnscaledTime + LookSeconds;
    }

    protected override void Update()
    {
        if (_hands is not { } hands || menu is null) return;
        hands.LiftClick();
        if (menu.ChapterLoad is not null || Time.UnscaledTime < _clickAt) return;
        var chapter = NextChapter(menu.chapterButton.Count);
        if (AutopilotInput.Usable(menu.chapterButton[chapter - 1])) hands.Click(menu.chapterButton[chapter - 1]);
        _clickAt = Time.UnscaledTime + LookSeconds;
    }

    private static int NextChapter(int chapters)
    {
        for (var chapter = 1; chapter <= chapters; chapter++)
            if (Prefs.GET_UNLOCK_LEVEL(chapter) && Prefs.GET_BEST_SECONDS(chapter) <= 0f) return chapter;
        return 1;
    }
}
