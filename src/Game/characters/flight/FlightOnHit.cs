using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters.Flight;

/// <summary>Crash damage: running into scenery (anything tagged one of <see cref="Tag"/>, never an airport) hurts.</summary>
public sealed class FlightOnHit : Component
{
    public new List<string> Tag = ["Scene"];
    public string AirportTag = "Airport";
    public int Damage = 100;
    public List<AudioClip> SoundOnHit = new();

    protected override void OnCollisionEnter(Collision collision) => Crash(collision.SceneObject);

    /// <summary>What a crash into <paramref name="other"/> does.</summary>
    public void Crash(SceneObject other)
    {
        if (!Tag.Contains(other.Tag) || other.Tag == AirportTag) return;
        if (SoundOnHit.Count > 0) World.Audio.PlayOneShot(SoundOnHit[World.Services.Random.Next(SoundOnHit.Count)]);
        GetComponent<DamageManager>()?.ApplyDamage(Damage, other);
    }
}
