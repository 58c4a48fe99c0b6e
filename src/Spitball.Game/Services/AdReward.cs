using Spitball.Platform.UI;

namespace Spitball.Game.Services;

/// <summary>What a rewarded ad grants, as its sponsor break shows it: a picture and a line ("3 × Mouse"), translated.</summary>
public sealed record AdReward(Sprite Picture, string Line);
