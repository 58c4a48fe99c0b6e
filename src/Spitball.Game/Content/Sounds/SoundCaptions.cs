using System.Collections.Immutable;

namespace Spitball.Game.Content.Sounds;

/// <summary>
/// The captions of the sounds that warn the player, each also its translation key: who makes the sound, then
/// in brackets what it tells. "{value}" is a fighter's name.
/// </summary>
public static class SoundCaptions
{
    public const string TeacherGlance = "Teacher: [murmurs, glancing round]";
    public const string TeacherSteps = "Teacher: [footsteps, coming to your seat]";
    public const string SmashAtYou = "Boss: [raises its club over you!]";
    public const string SmashAt = "Boss: [raises its club over {value}]";
    public const string Rockets = "Boss: [fires rockets at everyone!]";

    public static readonly ImmutableArray<string> All = [TeacherGlance, TeacherSteps, SmashAtYou, SmashAt, Rockets];
}
