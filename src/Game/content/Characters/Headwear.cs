namespace Hilalora.Game.Content.Family;

public enum Headwear
{
    None,

    /// <summary>A round prayer cap.</summary>
    Cap,

    /// <summary>A headscarf framing the face and falling over the shoulders.</summary>
    Hijab,
}
