using Spitball.Game.Framework;

namespace Spitball.Game.Rewards;

/// <summary>
/// What the player did in the lesson being played, for its result: their own hits and the classmates', the
/// anger each raised, the streak of hits the teacher did not see and its best, the times caught, the minigames
/// played and won, the coins earned and the time taken; at the win, the stars and whether they beat the
/// chapter's best. Kept by the game's runtime: each chapter begins a new one, and the last stays readable after
/// its scene has gone. Nothing counts after the win.
/// </summary>
public sealed class LessonRecord
{
    private sealed class Kept
    {
        public LessonRecord Record = new(0, 0f, true);
    }

    private readonly long _coinsAtStart;

    private LessonRecord(int chapter, float startedAt, bool classHelps)
    {
        Chapter = chapter;
        StartedAt = startedAt;
        ClassHelps = classHelps;
        _coinsAtStart = CoinLedger.Current.Earned;
    }

    /// <summary>The lesson of this game's current or last chapter.</summary>
    public static LessonRecord Current => GameContext.Current.Part<Kept>().Record;

    /// <summary>Starts the record of <paramref name="chapter"/>'s lesson at scaled time <paramref name="now"/>.</summary>
    public static LessonRecord Begin(int chapter, float now) =>
        GameContext.Current.Part<Kept>().Record = new LessonRecord(chapter, now, Prefs.SAVE_SETTING_CLASS_HELPS);

    public int Chapter { get; }
    public float StartedAt { get; }
    public int PlayerHits { get; private set; }
    public int ClassHits { get; private set; }
    /// <summary>The anger raised by the player's hits and by the classmates' (0 from theirs while the class does not help).</summary>
    public int PlayerAnger { get; private set; }
    public int ClassAnger { get; private set; }
    /// <summary>Unseen hits in a row now, and the most of them.</summary>
    public int Streak { get; private set; }
    public int BestStreak { get; private set; }
    /// <summary>How many streaks a catch or a seen hit has ended.</summary>
    public int StreaksLost { get; private set; }
    public int Caught { get; private set; }
    public int MinigamesPlayed { get; private set; }
    public int MinigamesWon { get; private set; }
    /// <summary>Whether the classmates' hits angered the teacher at any time of the lesson.</summary>
    public bool ClassHelps { get; private set; }
    public bool IsWon { get; private set; }
    /// <summary>Scaled seconds from the start to the win.</summary>
    public float Seconds { get; private set; }
    public long CoinsEarned { get; private set; }
    public int Stars { get; private set; }
    /// <summary>The win brought more stars or a faster time than the chapter's best before it.</summary>
    public bool NewBest { get; private set; }

    /// <summary>The part of the anger raised by hits that the player's own hits raised, 0 to 1.</summary>
    public float OwnShare => PlayerAnger + ClassAnger == 0 ? 0f : PlayerAnger / (float)(PlayerAnger + ClassAnger);

    /// <summary>
    /// A hit on the teacher that raised <paramref name="anger"/>: the player's own extends the streak, or ends it
    /// when the teacher saw it (<paramref name="seen"/>).
    /// </summary>
    public void Hit(bool byPlayer, bool seen, int anger)
    {
        if (IsWon) return;
        if (!byPlayer)
        {
            ClassHits++;
            ClassAnger += anger;
            if (anger > 0) ClassHelps = true;
            return;
        }
        PlayerHits++;
        PlayerAnger += anger;
        if (seen) EndStreak();
        else BestStreak = Math.Max(BestStreak, ++Streak);
    }

    /// <summary>The teacher struck the player: the streak ends.</summary>
    public void CaughtPlayer()
    {
        if (IsWon) return;
        Caught++;
        EndStreak();
    }

    private void EndStreak()
    {
        if (Streak > 0) StreaksLost++;
        Streak = 0;
    }

    public void MinigameStarted()
    {
        if (!IsWon) MinigamesPlayed++;
    }

    public void MinigameWon()
    {
        if (!IsWon) MinigamesWon++;
    }

    /// <summary>The anger is full at scaled time <paramref name="now"/>, the play earned <paramref name="stars"/>: the chapter's best is kept at once.</summary>
    public void Win(float now, int stars)
    {
        if (IsWon) return;
        IsWon = true;
        Seconds = now - StartedAt;
        CoinsEarned = CoinLedger.Current.Earned - _coinsAtStart;
        Stars = stars;
        var bestStars = Prefs.GET_BEST_STARS(Chapter);
        var bestSeconds = Prefs.GET_BEST_SECONDS(Chapter);
        if (Stars > bestStars) Prefs.SET_BEST_STARS(Chapter, Stars);
        if (bestSeconds <= 0f || Seconds < bestSeconds) Prefs.SET_BEST_SECONDS(Chapter, Seconds);
        // The first win is a best too, but saying so only means something once there was one to beat.
        NewBest = bestSeconds > 0f && (Stars > bestStars || Seconds < bestSeconds);
    }
}
