using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// Crash damage: running into scenery (anything tagged one of <see cref="Tag"/>, never an airport) hurts. A crash
/// also knocks the aircraft clear, nose turned off the wall, and the scrapes of the next
/// <see cref="CrashGraceSeconds"/> count as the same crash, so one bad turn is not four crashes in a second.
/// </summary>
public sealed class FlightOnHit : Component, ICollisionListener
{
    public new List<string> Tag = ["Scene"];
    public string AirportTag = "Airport";
    public int Damage = 100;
    public List<AudioClip> SoundOnHit = new();

    public float CrashGraceSeconds = 1f;

    private double _lastCrash = double.NegativeInfinity;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (!Tag.Contains(other.Tag) || other.Tag == AirportTag) return;
        if (World.Clock.Time - _lastCrash < CrashGraceSeconds) return;
        _lastCrash = World.Clock.Time;
        Crash(other);
        if (SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        Rebound(collision.Normal);
    }

    /// <summary>Out of the wall and its nose mirrored off it; the flight takes the new heading as its own.</summary>
    private void Rebound(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-6f) return;
        normal = Vector3.Normalize(normal);
        var forward = Transform.Forward;
        var away = forward - 2f * Vector3.Dot(forward, normal) * normal;
        if (Vector3.Dot(away, normal) < 0.2f) away = Vector3.Normalize(away + normal * 0.5f);
        Transform.Position += normal * 2f;
        Transform.Rotation = MathUtil.LookRotation(away, Vector3.UnitY);
        GetComponent<FlightSystem>()?.ResetHeading();
        GetComponent<PlayerControllers>()?.TakeAttitude();
    }

    /// <summary>What a crash into <paramref name="other"/> does.</summary>
    public void Crash(SceneObject other)
    {
        if (!Tag.Contains(other.Tag) || other.Tag == AirportTag) return;
        if (SoundOnHit.Count > 0) World.Audio.PlayOneShot(SoundOnHit[World.Services.Random.Next(SoundOnHit.Count)]);
        GetComponent<DamageManager>()?.ApplyDamage(Damage, other);
    }
}
