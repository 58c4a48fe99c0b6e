using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Scenes.Templates;

/// <summary>What a chapter's builder calls to give its scene the throwable pools, one per kind in kind order, and the two shot pools.</summary>
public static class ChapterPools
{
    public static ObjectPools Fill(Scene scene)
    {
        var root = scene.CreateObject("Object Pools");
        var pools = root.AddComponent<ObjectPools>();
        foreach (var template in ThrowableTemplates.Balls) pools.listPool.Add(Pool(root.Transform, template));
        pools.listBulletPool.Add(Pool(root.Transform, ThrowableTemplates.Shot));
        pools.listBulletPool.Add(Pool(root.Transform, ThrowableTemplates.LightningShot));
        return pools;
    }

    // The most of one kind the class can have out at once: a throw every few seconds, each lying its lifetime.
    private static int WarmCopies => (int)MathF.Ceiling(Ball.LifeTime / StudentManager.ThrowEvery) + 1;

    private static ItemPoolManager Pool(Transform parent, ItemPool template)
    {
        var go = new GameObject(template.Name + " Pool", parent.GameObject.Scene!, parent);
        var pool = go.AddComponent<ItemPoolManager>();
        pool.template = template;
        pool.warmCopies = WarmCopies;
        return pool;
    }
}
