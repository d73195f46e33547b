namespace Hilalora.Game.Content.FrontEnd;

/// <summary>How a front-end button looks: the main call to action, a secondary action, a warning, or a quiet one.</summary>
public enum ButtonStyle
{
    /// <summary>Gold with dark ink: Play, Accept, Buy.</summary>
    Primary,

    /// <summary>Teal with cream text: everything the player may want next.</summary>
    Secondary,

    /// <summary>Coral: actions that take something away.</summary>
    Danger,

    /// <summary>Dark blue with a gold rim: Back, Close, Cancel.</summary>
    Quiet,
}
