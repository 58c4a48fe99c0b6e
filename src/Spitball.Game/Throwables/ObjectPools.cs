using Spitball.Game.Framework;
using Spitball.Game.Throwables;

namespace Spitball.Game.Throwables;

/// <summary>The scene's pools: one per object kind, indexed by its value, and the two shot pools.</summary>
public sealed class ObjectPools : GameSingleton<ObjectPools>
{
    public const int OrdinaryShot = 0;
    public const int ElectricShot = 1;

    /// <summary>Index = <see cref="ObjectType"/> value.</summary>
    public List<ItemPoolManager> listPool = new();

    /// <summary>[0] the ordinary shot, [1] the electric gun's shot.</summary>
    public List<ItemPoolManager> listBulletPool = new();

    public Ball? GetObject(ObjectType type) => listPool[(int)type].GetTemplateInstance() as Ball;

    public Bullet? GetBullet(ObjectType type) => listBulletPool[ShotPool(type)].GetTemplateInstance() as Bullet;

    /// <summary>The ordinary shot's template, whatever the kind.</summary>
    public Bullet? GetBulletTemplate(ObjectType type) => listBulletPool[OrdinaryShot].template as Bullet;

    private static int ShotPool(ObjectType type) => type == ObjectType.ElectricGun ? ElectricShot : OrdinaryShot;
}
