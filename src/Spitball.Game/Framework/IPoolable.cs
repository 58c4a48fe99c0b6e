namespace Spitball.Game.Framework;

/// <summary>An object that lives in a pool between uses.</summary>
public interface IPoolable
{
    /// <summary>The pool this object belongs to.</summary>
    IObjectPool? Orgin { get; set; }

    /// <summary>Called each time the object is handed out.</summary>
    void PrepareToUse();

    /// <summary>Hands the object back to <see cref="Orgin"/>.</summary>
    void ReturnToPool();
}
