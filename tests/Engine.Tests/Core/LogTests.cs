/*
 * Overfills the log, checks which lines remain and in what order, then checks that a cleared log
 * holds only what comes next.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void A_full_log_keeps_the_newest_lines_in_order_and_a_cleared_one_starts_again()
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        // The 250 surplus lines push out numbers 0 to 249. The closing dot ends the number, so a
        // search for 249 cannot match the start of 2490.
        for (int i = 0; i < Log.MaxKept + 250; i++) Log.Info("line " + i + ".");
        var lines = Log.Lines();
        Assert.Equal(Log.MaxKept, lines.Length);
        Assert.Equal("line 250.", lines[0].Text);
        Assert.Equal("line " + (Log.MaxKept + 249) + ".", lines[^1].Text);
        Assert.False(Log.Contains(LogLevel.Info, "line 249."));
        Assert.True(Log.Contains(LogLevel.Info, "line 250."));

        Log.Clear();
        Log.Warning("after");
        Assert.Equal(new[] { new LogLine(LogLevel.Warning, "after") }, Log.Lines());
    }
}
