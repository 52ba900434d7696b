using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Core.Pools;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player;

namespace Duskfall.Game.Abilities;

/// <summary>
/// The burning crater a meteor leaves: its trigger (tag "MeteoritCrater") tells the enemies standing in it, and
/// when it goes out it tells those still inside that they have left, as the physics sends no exit for a trigger
/// that is switched off.
/// </summary>
public sealed class MeteorCrater : Component, IPooledObject
{
    public const string CraterTag = "MeteoritCrater";

    public SphereCollider myCollider = null!;
    /// <summary>Physics layers of the enemies it tells on going out.</summary>
    public int enemyLayer = Layers.Mask(Layers.Enemy);
    /// <summary>The glowing parts, which flicker while it burns.</summary>
    public Look[] embers = [];
    public string Tag { get; set; } = "";

    private static readonly List<Collider> Inside = new(32);
    private static readonly List<Enemy> Told = new(32);
    private float burnLeft;
    private float age;

    public void OnPooled()
    {
        age = 0f;
        burnLeft = 0f;
    }

    /// <summary>Burns for <paramref name="seconds"/>, then goes out.</summary>
    public void Burn(float seconds) => burnLeft = seconds;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        age += dt;
        burnLeft -= dt;
        if (burnLeft <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        var glow = 0.75f + 0.25f * MathF.Sin(age * 9f);
        var fade = MathF.Min(1f, burnLeft * 2f);
        for (var i = 0; i < embers.Length; i++)
            embers[i].tint = new Color(glow, glow, glow, fade * (0.7f + 0.3f * MathF.Sin(age * 13f + i)));
    }

    protected override void OnDisable() => DeactivateCollider();

    /// <summary>Sends a crater exit to every enemy inside it.</summary>
    public void DeactivateCollider()
    {
        if (myCollider == null || Events.instance == null) return;
        Inside.Clear();
        Told.Clear();
        var radius = myCollider.radius * transform.lossyScale.X;
        scene.Physics.OverlapSphere(transform.position, radius, Inside, enemyLayer);
        for (var i = 0; i < Inside.Count; i++)
        {
            var obj = Inside[i].gameObject;
            var enemy = obj.GetComponent<Enemy>() ?? obj.transform.parent?.gameObject.GetComponent<Enemy>();
            if (enemy == null || Told.Contains(enemy)) continue;
            Told.Add(enemy);
            Events.instance.MeteoritTriggerExit?.Invoke(enemy, myCollider);
        }
        Inside.Clear();
        Told.Clear();
    }
}
