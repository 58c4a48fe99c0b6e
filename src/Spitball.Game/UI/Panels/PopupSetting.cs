using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// The settings popup: the music, effects and vibration switches and the look sensitivity, and beside them the
/// settings of our own, page by page (<see cref="SettingsCatalogue"/>) with the desktop keys. Play is held while
/// it is open; the settings key (Esc) closes it as it opened it.
/// </summary>
public sealed class PopupSetting : BasePanel
{
    public Button? musicButton;
    public GameObject? musicOn, musicOff;
    public Button? soundButton;
    public GameObject? soundOn, soundOff;
    public Slider? sensitivitySlider;
    public Button? vibrateButton;
    public GameObject? vibrateOn, vibrateOff;
    public Button? homeButton;
    /// <summary>Not read or written by the popup.</summary>
    public int selectedLanguageId;

    // Our own: the pages and their tabs, the rows built from data, the key rows and their reset.
    public List<GameObject> pages = new();
    public List<Button> tabs = new();
    public List<SettingControl> controls = new();
    public List<KeyBindingRow> keyRows = new();
    public Button? resetKeysButton;

    private KeyBindingRow? _rebinding;
    private long _openedFrame = -1, _closedFrame = -1;
    private int _page;

    public bool IsRebinding => _rebinding is not null;

    protected override void Start()
    {
        base.Start();
        musicButton?.OnClick.AddListener(OnMusicButtonClick);
        soundButton?.OnClick.AddListener(OnSoundButtonClick);
        vibrateButton?.OnClick.AddListener(OnVibrateButtonClick);
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
        sensitivitySlider?.OnValueChanged.AddListener(_ => OnSensitivityValueChange());
        for (var i = 0; i < tabs.Count; i++)
        {
            var page = i;
            tabs[i].OnClick.AddListener(() => OnTabClick(page));
        }
        foreach (var row in keyRows)
        {
            var r = row;
            r.button?.OnClick.AddListener(() => OnKeyButtonClick(r));
        }
        resetKeysButton?.OnClick.AddListener(OnResetKeysClick);
    }

    /// <summary>
    /// Closed, and not closed on this very frame: the key that closed it is still down for whoever asks next.
    /// </summary>
    public bool CanOpen => !GameObject.ActiveSelf && Time.FrameCount != _closedFrame;

    /// <summary>Opens the popup unless it is open already (the settings key, the window losing focus).</summary>
    public override void Open()
    {
        if (CanOpen) base.Open();
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        ManagerAds.ins?.ShowMRecAds();
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
        _openedFrame = Time.FrameCount;
        _rebinding = null;
        SetupStat();
    }

    public void SetupStat()
    {
        musicOn?.SetActive(!SoundManager.IsMusicMute);
        musicOff?.SetActive(SoundManager.IsMusicMute);
        soundOn?.SetActive(!SoundManager.IsFxMuted);
        soundOff?.SetActive(SoundManager.IsFxMuted);
        sensitivitySlider?.SetValueWithoutNotify(Prefs.SAVE_SETTING_SENSITIVITY);
        vibrateOn?.SetActive(!SoundManager.IsHapticDisabled);
        vibrateOff?.SetActive(SoundManager.IsHapticDisabled);
        foreach (var control in controls) control.Refresh();
        RefreshKeys();
        ShowPage(_page);
    }

    public void OnSensitivityValueChange()
    {
        if (sensitivitySlider is not null) Prefs.SAVE_SETTING_SENSITIVITY = sensitivitySlider.Value;
    }

    public void OnHomeButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        ManagerAds.ins?.HideMRecAds();
        SceneLeave.LoadWithOverlay(this, SceneLeave.Home);
        Analytics.LogEvent("PLAYER_QUIT_" + CurrentChapter.Number);
    }

    public void OnVibrateButtonClick()
    {
        SoundManager.Instance.Click();
        var flag = !SoundManager.IsHapticDisabled;
        SoundManager.IsHapticDisabled = flag;
        vibrateOn?.SetActive(!flag);
        vibrateOff?.SetActive(flag);
    }

    public void OnMusicButtonClick()
    {
        SoundManager.Instance.Click();
        var flag = !SoundManager.IsMusicMute;
        SoundManager.Instance.SetMusicMute(flag);
        musicOn?.SetActive(!flag);
        musicOff?.SetActive(flag);
    }

    public void OnSoundButtonClick()
    {
        SoundManager.Instance.Click();
        var flag = !SoundManager.IsFxMuted;
        SoundManager.Instance.SetSoundMute(flag);
        soundOn?.SetActive(!flag);
        soundOff?.SetActive(flag);
    }

    public override void OnCloseButtonClick()
    {
        ManagerAds.ins?.HideMRecAds();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        SoundManager.Instance.Click();
        _closedFrame = Time.FrameCount;
        GameObject.SetActive(false);
    }

    public void ShowPage(int page)
    {
        if (pages.Count == 0) return;
        _page = Math.Clamp(page, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == _page);
        for (var i = 0; i < tabs.Count; i++) tabs[i].Interactable = i != _page;
    }

    private void OnTabClick(int page)
    {
        SoundManager.Instance.Click();
        _rebinding = null;
        ShowPage(page);
        RefreshKeys();
    }

    private void OnKeyButtonClick(KeyBindingRow row)
    {
        SoundManager.Instance.Click();
        _rebinding = _rebinding == row ? null : row;   // a second press gives up
        RefreshKeys();
    }

    private void OnResetKeysClick()
    {
        SoundManager.Instance.Click();
        _rebinding = null;
        KeyBindings.ResetToDefaults();
        RefreshKeys();
    }

    private void RefreshKeys()
    {
        foreach (var row in keyRows) row.Refresh(row == _rebinding);
    }

    protected override void Update()
    {
        var input = InputSystem.Of(Runtime!);
        if (_rebinding is { action: { } action })
        {
            if (input.FirstKeyPressed() is not { } key) return;
            // Esc gives up, unless Esc is what the settings key is being set to.
            if (key != Key.Escape || action == KeyBindings.Settings) KeyBindings.Set(action, key);
            _rebinding = null;
            RefreshKeys();
            return;
        }
        // The press that opened the popup is not the one that closes it.
        if (Time.FrameCount != _openedFrame && input.IsKeyPressed(KeyBindings.Get(KeyBindings.Settings))) OnCloseButtonClick();
    }

}
