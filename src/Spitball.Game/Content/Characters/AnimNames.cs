/*
 * Ties the animation clips, the controllers and the rigs together through shared strings and bone
 * indices. The controllers declare the parameters and test them in their transitions, the clips
 * raise the events at set times, and the pose samplers address bones by index.
 */
using System.Collections.Immutable;
namespace Spitball.Game.Content.Characters;

/// <summary>The animation controllers' parameter names, as the characters' drivers set them.</summary>
public static class AnimParams
{
    public const string Walk = "Walk";
    public const string Teach = "Teach";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Back = "Back";
    public const string LookArround = "LookArround";
    public const string Attack = "Attack";
    /// <summary>
    /// Tested together with Attack on one transition, so it must hold the wanted value when that
    /// trigger is evaluated. 0 leads to Attack0 and 1 to Attack1; no other value has a transition.
    /// </summary>
    public const string AttackIndex = "AttackIndex";
    public const string StartPanic = "StartPanic";
    public const string EndPanic = "EndPanic";
    public const string SitDown = "SitDown";
    public const string StandUp = "StandUp";
    public const string Scold = "Scold";
    public const string Vomit = "Vomit";
    public const string Read = "Read";
    public const string Wave = "Wave";
    public const string HandUp = "HandUp";
    public const string Throw = "Throw";
    public const string ChangeBoss = "ChangeBoss";
    public const string Slip = "Slip";

    // The transformed boss.
    public const string Idle = "Idle";
    public const string BeAttacked = "BeAttacked";
    public const string Angry = "Angry";
    public const string Dead = "Dead";
}

/// <summary>The events the clips raise; a character's components bind handlers to these names.</summary>
public static class AnimEvents
{
    public const string OnAttackComplete = "OnAttackComplete";
    public const string OnAttack2Complete = "OnAttack2Complete";
    public const string OnWaveComplete = "OnWaveComplete";
    public const string OnSpawnBall = "OnSpawnBall";
    public const string OnThrowBall = "OnThrowBall";
    public const string OnChangeBoss = "OnChangeBoss";
    /// <summary>
    /// Raised twice per loop, once for each step: at 0.2 and 0.6 s in Walk, at 0.1 and 0.35 s in
    /// Panic.
    /// </summary>
    public const string PlayWalkAnim = "PlayWalkAnim";
    public const string OnIdle2Complete = "OnIdle2Complete";
}

/// <summary>The rig's bones, in pose index order, and the other transforms the game looks up.</summary>
public static class Bones
{
    public const int Hips = 0, Spine = 1, Head = 2, ArmL = 3, ElbowL = 4, ArmR = 5, ElbowR = 6, LegL = 7, KneeL = 8, LegR = 9, KneeR = 10;

    /// <summary>
    /// Must stay in step with the constants above, as the controllers take their bone list from
    /// here: Names[Head] is Names[2], "Head".
    /// </summary>
    public static readonly ImmutableArray<string> Names = ["Hips", "Spine", "Head", "ArmL", "ElbowL", "ArmR", "ElbowR", "LegL", "KneeL", "LegR", "KneeR"];

    public const string EyeLeft = "EyeLeft";
    public const string EyeRight = "EyeRight";
    public const string ThrowPos = "ThrowPos";
    public const string HandLeft = "HandL";
}
