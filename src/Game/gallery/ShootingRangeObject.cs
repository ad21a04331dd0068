using System.Numerics;
using Engine;
using QEL.Utility;
using Engine.Physics;
using Engine.UI;

namespace Gunforge.Game.Gallery;

/// <summary>
/// A target riding the conveyor: it moves against its own up axis, waits at the end of the belt
/// while it lives, takes hits from the gallery's gun and, when its hit points are gone, bursts
/// into its shards and reports the kill to the gallery.
/// </summary>
public sealed class ShootingRangeObject : Behaviour
{
    public const string TargetTag = "object";
    /// <summary>World z where a live target stops at the belt's end.</summary>
    public const float StopZ = -2.2f;
    /// <summary>World z past which a dead target is removed at once.</summary>
    public const float RemoveZ = -2.5f;
    const float SpeedScale = 0.65f;
    const float RemoveAfterDeath = 7f;
    const float ShardSpin = 1000f;

    public float speed;
    public GameObject? normalObject;
    public GameObject? shadow;
    public List<Rigidbody> allShardsObject = new();
    /// <summary>Per-axis bound of the shards' random velocity.</summary>
    public Vector3 randomForce = new(2f, 4f, 2f);
    public Collider? selfCollider;
    public int hp = 1;
    public float curHp;
    public GameObject? mainHpContainer;
    public Image? hpBar;
    /// <summary>Holds the target still; nothing sets it.</summary>
    public bool hitMe;
    /// <summary>Reached the belt's end alive; waits for the gallery to send it back.</summary>
    public bool stoped;
    public ShootingGalleryController? _ShootingGalleryController;
    public GameObject? HitEffect;
    public GameObject? HitEffect_second;
    public GameObject? deathEffect;

    protected override void OnStart()
    {
        mainHpContainer = hpBar?.Transform.Parent?.GameObject;
        mainHpContainer?.SetActive(false);
        _ShootingGalleryController = ShootingGalleryController.Instance;
        speed = _ShootingGalleryController?.speedСonveyor ?? 0f;
        curHp = hp;
        if (hpBar != null) hpBar.FillAmount = 1f;
    }

    protected override void OnUpdate()
    {
        if (stoped) return;
        if (!hitMe) Transform.Position -= Transform.Up * (Time.DeltaTime * speed / SpeedScale);
        float z = Transform.Position.Z;
        if (z < StopZ && curHp > 0) stoped = true;
        if (curHp <= 0 && z < RemoveZ) DestroyMeInvoke();
    }

    /// <summary>One hit from the gallery's current gun.</summary>
    public void HitMe()
    {
        var gallery = _ShootingGalleryController ?? ShootingGalleryController.Instance;
        if (curHp <= 0) return;
        curHp -= gallery?.curGunData?.damage ?? 1;
        if (hpBar != null)
        {
            hpBar.FillAmount = Math.Max(0f, curHp) / hp;
            // A hail of bullets lands many hits a frame; the line is made only when it is written.
            if (QELDebugExtensions.IsEnabled(QELDebug.Game)) QELDebug.Game.Log($"target {Name}: {curHp} of {hp} hit points");
        }
        mainHpContainer?.SetActive(true);
        EffectBursts.Replay(HitEffect);
        EffectBursts.Replay(HitEffect_second);
        if (curHp <= 0) Die(gallery);
    }

    void Die(ShootingGalleryController? gallery)
    {
        EffectBursts.Replay(deathEffect);
        gallery?.allSpawnedObjects.Remove(GameObject);
        gallery?.HitTarget();
        if (selfCollider != null) selfCollider.Enabled = false;
        normalObject?.SetActive(false);
        shadow?.SetActive(false);
        mainHpContainer?.SetActive(false);
        gallery?.allSpawnedShootingRangeObject.Remove(this);
        Destroy(GameObject, RemoveAfterDeath);
        var parent = Transform.Parent;
        foreach (var shard in allShardsObject)
        {
            if (!shard) continue;
            // The pieces fall on their own: left under the moving target they would ride the belt with it.
            shard.Transform.SetParent(parent, worldPositionStays: true);
            shard.GameObject.SetActive(true);
            shard.UseGravity = true;
            shard.IsKinematic = false;
            var velocity = new Vector3(Spread(randomForce.X), Spread(randomForce.Y), Spread(randomForce.Z));
            shard.Velocity = velocity;
            shard.AddTorque(velocity * ShardSpin);
            Destroy(shard.GameObject, RemoveAfterDeath);
        }
    }

    static float Spread(float bound) => (Random.Shared.NextSingle() * 2f - 1f) * bound;

    public void DestroyMeInvoke() => Destroy(GameObject);
}
