using Hilalora.Game.Content.FrontEnd;

namespace Hilalora.Game.Tests.FrontEnd;

/// <summary>The start-up buttons the tests press, by their object names.</summary>
internal static class StartupPanelsNames
{
    public const string Accept = StartupPanels.ConsentAcceptButton;
    public const string FilmSkip = StartupPanels.FilmSkipButton;
    public const string NameConfirm = StartupPanels.NameConfirmButton;
}
