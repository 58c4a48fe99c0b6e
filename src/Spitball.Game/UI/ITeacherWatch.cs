namespace Spitball.Game.UI;

/// <summary>What the teacher's body and state tell a thrower, from safe to caught.</summary>
public enum TeacherWatch { BackTurned, Turning, Looking, ComingForPlayer }

/// <summary>What the HUD's teacher cue reads off the teacher.</summary>
public interface ITeacherWatch
{
    /// <summary>How the teacher stands towards the class now, as a thrower would read it.</summary>
    TeacherWatch Watch { get; }
}
