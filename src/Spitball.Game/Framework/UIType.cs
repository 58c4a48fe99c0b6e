namespace Spitball.Game.Framework;

/// <summary>A tag every panel carries.</summary>
public enum UIType
{
    NONE = 0,
    Busted = 1,
}
