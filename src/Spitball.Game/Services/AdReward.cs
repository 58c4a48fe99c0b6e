using Spitball.Platform.UI;

namespace Spitball.Game.Services;

/// <summary>
/// What a rewarded ad grants, as its sponsor break shows it: a picture and a line, the translation of
/// <paramref name="Key"/> (with "{value}" as <paramref name="Value"/>) after <paramref name="Prefix"/>: "3 × Mouse".
/// </summary>
public sealed record AdReward(Sprite Picture, string Key, string Prefix = "", string Value = "");
