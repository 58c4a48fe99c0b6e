/*
 * Keeps each object tag as one string constant, so comparisons share its spelling.
 */
namespace Spitball.Game.Framework;

/// <summary>Object tags the game compares.</summary>
public static class Tags
{
    public const string Ball = "Ball";
    public const string Bullet = "Bullet";
    public const string Boss = "Boss";
    public const string Student = "Student";
}
