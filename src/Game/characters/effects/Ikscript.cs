namespace Hilalora.Game.Characters;

/// <summary>
/// The hand reach the playable characters' models carry: the tasks switch its <see cref="IkoneHandScript.ikActive"/>
/// when the player holds the phone up, takes someone by the hand or reaches for something. It behaves exactly as
/// <see cref="IkoneHandScript"/>, so lookups for either find it.
/// </summary>
public sealed class Ikscript : IkoneHandScript
{
}
