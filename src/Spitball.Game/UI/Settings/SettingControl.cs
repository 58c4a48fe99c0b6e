using Spitball.Game.Audio;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Settings;

/// <summary>
/// The control of one <see cref="SettingRow"/>: a switch with its on and off states, a slider with its value, or
/// arrows round an option's name. It shows the stored value each time the popup opens and writes every change.
/// </summary>
public sealed class SettingControl : Behaviour
{
    public SettingRow? row;
    public Button? toggle;
    public GameObject? on, off;
    public Slider? slider;
    public Label? valueText;
    public Button? previous, next;

    private int _shownChoice = int.MinValue;
    private Locale? _shownIn;

    protected override void Start()
    {
        toggle?.OnClick.AddListener(OnToggle);
        slider?.OnValueChanged.AddListener(OnSlide);
        previous?.OnClick.AddListener(() => Step(-1));
        next?.OnClick.AddListener(() => Step(1));
    }

    /// <summary>Shows the value as stored.</summary>
    public void Refresh()
    {
        _shownIn = Words.Locale(Runtime!);
        switch (row)
        {
            case ToggleRow t:
                ShowSwitch(t.Get());
                break;
            case SliderRow s:
                slider?.SetValueWithoutNotify(s.Get());
                if (valueText is not null) valueText.Text = s.Caption(s.Get());
                break;
            case ChoiceRow c:
                var options = c.Options();
                var index = _shownChoice = c.Get();
                if (valueText is not null) valueText.Text = index >= 0 && index < options.Count ? options[index] : "—";
                break;
        }
    }

    // A choice may land a few frames later (a language loads its table first); a new language writes every value anew.
    protected override void Update()
    {
        if ((row is ChoiceRow c && c.Get() != _shownChoice) || Words.Locale(Runtime!) != _shownIn) Refresh();
    }

    private void OnToggle()
    {
        if (row is not ToggleRow t) return;
        SoundManager.Instance.Click();
        t.Set(!t.Get());
        ShowSwitch(t.Get());
    }

    private void OnSlide(float value)
    {
        if (row is not SliderRow s) return;
        s.Set(value);
        if (valueText is not null) valueText.Text = s.Caption(s.Get());
    }

    // Round the list both ways.
    private void Step(int by)
    {
        if (row is not ChoiceRow c) return;
        var count = c.Options().Count;
        if (count == 0) return;
        SoundManager.Instance.Click();
        c.Set(((Math.Max(c.Get(), 0) + by) % count + count) % count);
    }

    private void ShowSwitch(bool value)
    {
        on?.SetActive(value);
        off?.SetActive(!value);
    }
}
