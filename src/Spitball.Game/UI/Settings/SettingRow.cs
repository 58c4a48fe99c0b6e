namespace Spitball.Game.UI.Settings;

/// <summary>A row of the settings popup: its label (a translation key) and how it reads and writes its value.</summary>
public abstract record SettingRow(string Label);

/// <summary>An on/off switch.</summary>
public sealed record ToggleRow(string Label, Func<bool> Get, Action<bool> Set) : SettingRow(Label);

/// <summary>A slider from <see cref="Min"/> to <see cref="Max"/>; <see cref="Caption"/> writes the value beside it.</summary>
public sealed record SliderRow(string Label, float Min, float Max, Func<float> Get, Action<float> Set, Func<float, string> Caption) : SettingRow(Label);

/// <summary>One of several named options, stepped through with arrows.</summary>
public sealed record ChoiceRow(string Label, Func<IReadOnlyList<string>> Options, Func<int> Get, Action<int> Set) : SettingRow(Label);

/// <summary>A tab of the popup and its rows, top to bottom.</summary>
public sealed record SettingPage(string Title, IReadOnlyList<SettingRow> Rows);
