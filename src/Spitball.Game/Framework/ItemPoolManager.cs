namespace Spitball.Game.Framework;

/// <summary>A pool of one kind of item, whose instances live under it.</summary>
public class ItemPoolManager : GenericObjectPool<ItemPool>
{
    /// <summary>An instance of <paramref name="template"/> (null: the pool's own), placed under this pool.</summary>
    public ItemPool? GetInstance(ItemPool? template)
    {
        TemplatePool(template);
        var instance = GetTemplateInstance();
        instance?.Transform.SetParent(Transform, keepWorld: false);
        return instance;
    }
}
