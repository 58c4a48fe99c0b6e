using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>
/// Recycles copies of <see cref="template"/>. Idle instances sit inactive under the pool, the last returned
/// on top; past <see cref="maxItemInPool"/> the newest returns are destroyed. <see cref="warmCopies"/> of them
/// are made as the scene starts.
/// </summary>
public class GenericObjectPool<T> : Behaviour, IObjectPool<T> where T : Component, IPoolable
{
    public T? template;
    public int maxItemInPool = 1000;
    /// <summary>The most its scene can have out at once: made and woken as the scene starts, so no use copies mid-game.</summary>
    public int warmCopies;
    protected Stack<T> reusableInstances = new();

    /// <summary>Idle instances waiting on the stack.</summary>
    public int IdleCount => reusableInstances.Count;

    /// <summary>Copies made of a template so far: what reuse did not cover.</summary>
    public int CreatedCount { get; private set; }

    protected override void Start()
    {
        if (IdleCount >= warmCopies) return;
        var taken = new List<T>(warmCopies);
        while (IdleCount + taken.Count < warmCopies && GetTemplateInstance() is { } copy) taken.Add(copy);
        // Each goes back as after a use, through its own return (a breakable is put back together, kinematic).
        foreach (var copy in taken) copy.ReturnToPool();
    }

    public virtual T? GetTemplateInstance()
    {
        if (reusableInstances.Count > 0)
        {
            var reused = reusableInstances.Pop();
            if (IsAlive(reused))
            {
                reused.Transform.SetParent(Transform, keepWorld: false);
                reused.Transform.LocalPosition = Vector3.Zero;
                reused.GameObject.SetActive(true);
                reused.Orgin = this;
                reused.PrepareToUse();
                return reused;
            }
            // Destroyed while idle (its scene went away under it): drop it and make a fresh copy instead.
        }

        if (template is null) return null;
        var copy = Instantiate(template);
        CreatedCount++;
        copy.Orgin = this;
        copy.PrepareToUse();
        return copy;
    }

    public virtual void ReturnToPool(T instance)
    {
        if (!IsAlive(instance)) return;   // nothing left to destroy
        instance.GameObject.SetActive(false);
        instance.Transform.SetParent(Transform, keepWorld: true);
        instance.Transform.LocalPosition = Vector3.Zero;
        reusableInstances.Push(instance);
        while (reusableInstances.Count > maxItemInPool) Destroy(reusableInstances.Pop().GameObject);
    }

    public virtual void ReturnToPool(object instance)
    {
        switch (instance)
        {
            case T t: ReturnToPool(t); break;
            case Component c: Destroy(c.GameObject); break;
            case GameObject g: Destroy(g); break;
        }
    }

    /// <summary>Replaces the template; idle copies of the old one are destroyed. Null or the same template changes nothing.</summary>
    public T? TemplatePool(T? value)
    {
        if (value is not null && value != template)
        {
            template = value;
            ClearLstPool();
        }
        return template;
    }

    /// <summary>Destroys every idle instance.</summary>
    public void ClearLstPool()
    {
        while (reusableInstances.Count > 0)
        {
            var idle = reusableInstances.Pop();
            if (IsAlive(idle)) Destroy(idle.GameObject);
        }
    }

    // A copied pool starts with no idle instances of its own.
    protected override void OnCloned() => reusableInstances = new Stack<T>();

    private static bool IsAlive(T? instance) => instance is not null && !instance.IsDestroyed;
}
