using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.BossFight;

/// <summary>The room objects a fighter can grab and throw.</summary>
public enum RoomObjectKind { Book, Chair, Bag, Globe, Lunchbox, Stool, Bin, Ball }

/// <summary>
/// The classroom rearranged for the fight: the desks pushed to the side walls, the boss's mark in front of the
/// board, the fighters' starts, where the classmates run about, the room objects on the floor and the special
/// pickups along the back wall.
/// </summary>
public static class Arena
{
    public static readonly Vector3 BossMark = new(0.1f, 0, 0.68f);
    public static readonly Vector3 PlayerStart = new(0f, 0, -0.65f);

    /// <summary>Where the classmates start; their number is the number of classmates who fight.</summary>
    public static readonly ImmutableArray<Vector3> ClassmateStarts = [new(-0.45f, 0, -0.3f), new(0.45f, 0, -0.3f), new(-0.35f, 0, -0.75f), new(0.4f, 0, -0.75f)];

    /// <summary>The rectangle wander destinations are drawn in, clear of the pushed desks and the boss.</summary>
    public const float MinX = -0.62f, MaxX = 0.62f, MinZ = -0.8f, MaxZ = 0.3f;

    /// <summary>Desks against the left (x &lt; 0) and right walls, turned to face the room.</summary>
    public static readonly ImmutableArray<Vector3> PushedDesks = [new(-0.86f, 0, -0.55f), new(-0.86f, 0, -0.15f), new(-0.86f, 0, 0.25f), new(0.86f, 0, -0.45f), new(0.86f, 0, -0.05f)];

    public static readonly ImmutableArray<(RoomObjectKind Kind, Vector3 At)> RoomObjects = [
        (RoomObjectKind.Book, new(-0.2f, 0, -0.45f)), (RoomObjectKind.Chair, new(0.22f, 0, -0.5f)), (RoomObjectKind.Bag, new(-0.55f, 0, -0.05f)),
        (RoomObjectKind.Globe, new(0.5f, 0, 0.05f)), (RoomObjectKind.Lunchbox, new(0.05f, 0, -0.2f)), (RoomObjectKind.Stool, new(-0.3f, 0, 0.15f)),
        (RoomObjectKind.Bin, new(0.6f, 0, -0.6f)), (RoomObjectKind.Ball, new(-0.6f, 0, -0.6f)), (RoomObjectKind.Book, new(0.3f, 0, 0.25f)),
        (RoomObjectKind.Chair, new(-0.45f, 0, 0.3f)), (RoomObjectKind.Bag, new(0.35f, 0, -0.2f)), (RoomObjectKind.Book, new(-0.1f, 0, 0.1f)),
        (RoomObjectKind.Lunchbox, new(-0.25f, 0, -0.85f)), (RoomObjectKind.Ball, new(0.15f, 0, -0.85f)),
    ];

    /// <summary>Walk into one to be offered its throwable for an ad.</summary>
    public static readonly ImmutableArray<(ObjectType Type, Vector3 At)> SpecialPickups = [(ObjectType.BeeHive, new(-0.55f, 0, -0.88f)), (ObjectType.ElectricGun, new(-0.05f, 0, -0.9f)), (ObjectType.FireBox, new(0.55f, 0, -0.82f))];

    public const int BossMaxHP = 100;
}
