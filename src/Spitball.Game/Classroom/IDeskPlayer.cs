using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Game.Classroom;

/// <summary>
/// The player at the desk as the lesson sees it: a minigame holds its look and its throw until the lesson
/// resumes, and the teacher's strike on it turns its view onto the teacher's face.
/// </summary>
public interface IDeskPlayer
{
    Transform Transform { get; }

    /// <summary>True for a minigame: the look stops with the view turned a little aside, the item bar slides out and dims, the hand and its arc hide; false gives them back.</summary>
    void HoldForMinigame(bool held);

    /// <summary>The view swings onto <paramref name="face"/> over <paramref name="seconds"/> and the look waits.</summary>
    void CloseUp(Vector3 face, float seconds);

    /// <summary>The view comes back to where the player looked, and the look with it.</summary>
    void EndCloseUp();
}
