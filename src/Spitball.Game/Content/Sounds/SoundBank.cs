using System.Collections.Concurrent;
using Spitball.Game.Content.Sounds.Recipes;
using Spitball.Platform.Audio;

namespace Spitball.Game.Content.Sounds;

/// <summary>
/// Every sound the game plays, synthesized from its recipe the first time it is asked for and kept for the
/// run. Names are exact and case-sensitive. Clips are mono at the mixer's rate.
/// </summary>
public static class SoundBank
{
    private static readonly IReadOnlyDictionary<string, Recipe> Recipes = Collect();
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    /// <summary>Every name the bank holds, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.ToArray();

    public static bool Contains(string name) => Recipes.ContainsKey(name);

    /// <summary>True for the sounds made to loop seamlessly (music, cries, the clock).</summary>
    public static bool IsLoop(string name) => Recipes.TryGetValue(name, out var r) && r.IsLoop;

    /// <summary>The clip named <paramref name="name"/>, or null for a name the bank does not hold.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        return Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(() => Render(recipe))).Value;
    }

    /// <summary>Renders every clip not yet rendered (in parallel), and returns them all in catalogue order.</summary>
    public static AudioClip[] GetAll()
    {
        Parallel.ForEach(Partitioner.Create(Names, EnumerablePartitionerOptions.NoBuffering), name => Get(name));
        return Names.Select(n => Get(n)!).ToArray();
    }

    private static AudioClip Render(Recipe recipe) =>
        new(recipe.Name, recipe.Render(), Synth.Track.Rate);

    private static Dictionary<string, Recipe> Collect()
    {
        var list = new RecipeList();
        // The long renders first, so rendering them all in parallel is not held up by one left for last.
        Music.AddTo(list);
        FluteSongs.AddTo(list);
        InterfaceSounds.AddTo(list);
        ObjectSounds.AddTo(list);
        Sirens.AddTo(list);
        TeacherVoices.AddTo(list);
        StudentVoices.AddTo(list);
        CreatureVoices.AddTo(list);
        var map = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        foreach (var r in list)
            if (!map.TryAdd(r.Name, r)) throw new InvalidOperationException($"Two recipes for \"{r.Name}\".");
        return map;
    }
}
