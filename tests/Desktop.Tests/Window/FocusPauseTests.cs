using Hilalora.Desktop.Window;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>The window's pause on lost focus: it comes on once, and a click or any key in the focused window lifts it.</summary>
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_click_or_a_key_in_the_focused_window_resumes(bool clicked, bool keyPressed)
    {
        var pause = new FocusPause(focused: true);
        Assert.Equal(FocusPauseChange.Paused, pause.Next(focused: false, clicked: false, keyPressed: false));
        // Keys and clicks meant for another window do not resume.
        Assert.Equal(FocusPauseChange.None, pause.Next(focused: false, clicked, keyPressed));
        Assert.Equal(FocusPauseChange.None, pause.Next(focused: true, clicked: false, keyPressed: false));
        Assert.True(pause.Paused);

        Assert.Equal(FocusPauseChange.Resumed, pause.Next(focused: true, clicked, keyPressed));
        Assert.False(pause.Paused);
        Assert.Equal(FocusPauseChange.None, pause.Next(focused: true, clicked, keyPressed));
    }
}
