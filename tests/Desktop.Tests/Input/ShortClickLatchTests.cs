using Hilalora.Desktop.Input;

namespace Hilalora.Desktop.Tests.Input;

public sealed class ShortClickLatchTests
{
    // Per frame: the button as the window samples it ('D' down, '.' up), whether a press arrived since the last
    // frame ('p'), and the held state the game must see ('H' held, '.' not).
    [Theory]
    [InlineData("....", ".p..", ".H..")] // a press and release between two frames: held for one frame, then let go
    [InlineData(".DD.", ".p..", ".HH.")] // a press the window saw: passed through, not doubled
    [InlineData(".D..", "..p.", ".H..")] // the same press reported a frame late: not a second click
    [InlineData("....", ".pp.", ".H.H")] // two quick taps in a row: two clicks, each let go in between
    [InlineData("..D.", ".p..", ".HH.")] // the late press of the window following its own early report
    [InlineData("....", "....", "....")]
    public void A_press_between_frames_becomes_one_frame_held_and_nothing_is_doubled(string device, string presses, string expected)
    {
        var latch = new ShortClickLatch();
        var seen = new char[device.Length];
        for (var i = 0; i < device.Length; i++) seen[i] = latch.Next(device[i] == 'D', presses[i] == 'p') ? 'H' : '.';
        Assert.Equal(expected, new string(seen));
    }
}
