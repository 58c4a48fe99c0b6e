namespace Spitball.Game.UI;

/// <summary>What the HUD's teacher cue reads off the teacher.</summary>
public interface ITeacherWatch
{
    /// <summary>In its warning glance, just before it turns round.</summary>
    bool IsAboutToTurn { get; }

    /// <summary>A hit now would make it come after the thrower.</summary>
    bool IsWatching { get; }

    /// <summary>From its chase on the player to the end of its strike.</summary>
    bool IsComingForPlayer { get; }
}
