using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The desktop scheme on top of the touch controls, as first-person players know it: a click on the room
/// captures the pointer for mouse look, the left button then throws, 1–9 and the wheel pick an item, Tab opens
/// the item bar and frees the pointer to click it (Tab again closes it and looks again), Space throws too, Esc
/// frees the pointer and opens the settings, E takes a special object at a press (with press-instead-of-hold on). With the pointer free, dragging still looks round and every on-screen
/// button works with the mouse. The keys are the player's bindings (<see cref="KeyBindings"/>). A gamepad plays
/// beside them (<c>DesktopControls.Pad.cs</c>).
/// </summary>
public sealed partial class DesktopControls : Behaviour
{
    public Player? player;
    public PlayerCam? playerCam;
    public ActionUI? actionUI;
    public UIManager? uiManager;

    public Key barKey = Key.Tab;
    public Key settingsKey = Key.Escape;
    public Key throwKey = Key.Space;
    public Key[] itemKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    /// <summary>Takes the special object in view with press-instead-of-hold on; the boss fight's grab key.</summary>
    public const Key TakeKey = Key.E;

    // Written once: the entries are labelled again at every pick, which makes no garbage.

    private Observer.CallBackObserver? _onSetting;
    private static readonly (int, InputScheme, int, int, Locale?) Unlabelled = (-1, default, -1, -1, null);
    private (int Count, InputScheme Scheme, int Previous, int Next, Locale? Language) _labelled = Unlabelled;
    private readonly SceneClick _roomClick = new();

    private InputSystem Input => InputSystem.Of(Runtime!);

    /// <summary>True once the player has thrown, picked an item or opened the bar with these controls.</summary>
    public bool Used { get; private set; }

    // Before any Start, so what shows the keys (the hints line) reads the player's.
    protected override void Awake()
    {
        ApplyBindings(null);
        _onSetting = ApplyBindings;
        Observer.Instance.AddObserver(ObserverKey.SettingChange, _onSetting);
    }

    protected override void OnDestroy()
    {
        if (_onSetting is not null) Observer.Instance.RemoveObserver(ObserverKey.SettingChange, _onSetting);
    }

    /// <summary>Takes the player's stored keys; the item entries show their new captions.</summary>
    public void ApplyBindings(object? data)
    {
        throwKey = KeyBindings.Get(KeyBindings.Throw);
        barKey = KeyBindings.Get(KeyBindings.ItemBar);
        settingsKey = KeyBindings.Get(KeyBindings.Settings);
        for (var i = 0; i < itemKeys.Length && i < KeyBindings.Items.Length; i++) itemKeys[i] = KeyBindings.Get(KeyBindings.Items[i]);
        _labelled = Unlabelled;
    }

    protected override void Update()
    {
        // Under a popup (time held) and in a minigame the controls wait, as the covered buttons do, and the
        // pointer is freed to click what is on screen (not every panel announces itself).
        if (Time.TimeScale == 0f || player is null || player.InMiniGame)
        {
            if (playerCam is { MouseLook: true }) Capture(false);
            return;
        }
        LabelEntries();
        var input = Input;
        if (input.IsKeyPressed(settingsKey) || input.IsPadPressed(SettingsButton))
        {
            OpenSettings();
            return;
        }
        if (input.IsKeyPressed(barKey)) ToggleBar();

        for (var i = 0; i < itemKeys.Length; i++)
            if (input.IsKeyPressed(itemKeys[i])) Pick(i);
        if (input.MouseWheel != 0f) PickNext(input.MouseWheel < 0f ? 1 : -1);
        PadStep(input);

        if (input.IsKeyPressed(TakeKey) || input.IsPadPressed(TakeButton)) player.TakeLookedAt();
        if (input.IsKeyPressed(throwKey) || (playerCam is { MouseLook: true } && input.IsMouseButtonPressed(MouseButton.Left)))
        {
            player.ThrowBall();
            Used = true;
        }
        // With the pointer free, a click on the room goes back to mouse look, unless the bar is open to be clicked.
        if (playerCam is not { MouseLook: true } && _roomClick.Clicked(Runtime!) && actionUI is not { isShowing: true }) Capture(true);
    }

    // Entries appear once the strings are loaded; each shows the key that picks it, or, with the pad in use, the
    // entries the bumpers would step to from the held one show those bumpers.
    private void LabelEntries()
    {
        if (actionUI is null) return;
        var items = actionUI.listActionItem;
        var now = (items.Count, Input.LastScheme, NextUsable(-1), NextUsable(1), Words.Locale(Runtime!));
        if (now == _labelled) return;
        _labelled = now;
        var (_, scheme, previous, next, _) = now;
        if (player?.interactKeyText is { } take) take.Text = scheme == InputScheme.Gamepad ? KeyNames.Caption(Runtime!, TakeButton) : KeyNames.Caption(Runtime!, TakeKey);
        var held = HeldIndex;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].keyText is not { } label) continue;
            label.Text = scheme != InputScheme.Gamepad ? (i < itemKeys.Length ? KeyNames.Caption(Runtime!, itemKeys[i]) : "")
                : i == held ? ""
                : i == next ? KeyNames.Caption(Runtime!, NextButton)
                : i == previous ? KeyNames.Caption(Runtime!, PreviousButton)
                : "";
        }
    }

    private void OpenSettings()
    {
        Capture(false);
        uiManager?.OnSettingButtonClick();
    }

    private void ToggleBar()
    {
        if (actionUI is null) return;
        Used = true;
        actionUI.OnActionButtonClick();
        Capture(!actionUI.isShowing);
    }

    private void Capture(bool on) => playerCam?.SetMouseLook(on);

    /// <summary>Equips entry <paramref name="index"/> when it can be used now; an empty or cooling entry waits.</summary>
    public bool Pick(int index)
    {
        if (actionUI is null || index < 0 || index >= actionUI.listActionItem.Count) return false;
        var entry = actionUI.listActionItem[index];
        if (!IsUsable(entry)) return false;
        entry.OnUseButtonClick();
        Used = true;
        return true;
    }

    /// <summary>Equips the next usable entry <paramref name="step"/> away (−1 the previous), round the bar.</summary>
    public void PickNext(int step)
    {
        if (NextUsable(step) is var i and >= 0) Pick(i);
    }

    private int HeldIndex => actionUI is not null && player?.currentActionItem is { } held ? actionUI.listActionItem.IndexOf(held) : -1;

    // The first usable entry <paramref name="step"/> at a time away from the held one, round the bar; −1 if none.
    private int NextUsable(int step)
    {
        if (actionUI is null) return -1;
        var items = actionUI.listActionItem;
        var current = HeldIndex;
        for (var n = 1; n <= items.Count; n++)
        {
            var i = ((current + step * n) % items.Count + items.Count) % items.Count;
            if (IsUsable(items[i])) return i;
        }
        return -1;
    }

    public static bool IsUsable(ActionItem entry) =>
        entry.useButton is { CanPress: true };
}
