using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>Base of pooled objects: returning stops the object's routines and hands it to its pool.</summary>
public class GenericPoolableObject : Behaviour, IPoolable
{
    private IObjectPool? _orgin;

    public virtual IObjectPool? Orgin
    {
        get => _orgin;
        set => _orgin = value;
    }

    public virtual void PrepareToUse() { }

    /// <summary>With no pool the object stays where it is.</summary>
    public virtual void ReturnToPool()
    {
        StopAllRoutines();
        Orgin?.ReturnToPool(this);
    }
}
