/*
 * Sends messages by operation name and checks who receives them, how arguments are matched, and
 * that a message nobody takes is logged instead of thrown. Recorder and Listener share Ping but
 * only Listener has Take.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class MessageTests
{
    public MessageTests()
    {
        Runtime.Reset();
        Recorder.Journal.Clear();
    }

    [Fact]
    public void A_message_reaches_every_behaviour_with_that_operation_and_carries_its_argument()
    {
        var go = new GameObject("target");
        go.AddComponent<Recorder>();
        var listener = go.AddComponent<Listener>();
        // Drops the Awake and OnEnable entries that adding the Recorder wrote.
        Recorder.Journal.Clear();

        go.SendMessage("Ping");
        go.SendMessage("Ping", "x");
        go.SendMessage("Take", 2.5f);
        go.SendMessage("Take", 3); // an int fits a float operation

        Assert.Equal(new[] { "r.Ping:", "r.Ping:x" }, Recorder.Journal);
        // Listener's Ping takes no argument, yet the call carrying \"x\" counts as well: the
        // argument is left out for it.
        Assert.Equal(2, listener.Pings);
        Assert.Equal(3f, listener.Received);
        Assert.False(Log.Contains(LogLevel.Error, "no receiver"));
    }

    [Fact]
    public void A_message_without_receiver_is_logged_and_the_game_goes_on()
    {
        var go = new GameObject("lonely");
        go.AddComponent<Listener>();
        go.SendMessage("TimesUp");
        Assert.True(Log.Contains(LogLevel.Error, "message 'TimesUp' has no receiver on 'lonely'"));
    }

    [Fact]
    public void The_caller_is_looked_up_once_per_type_and_name()
    {
        var first = Messages.Find(typeof(Listener), "Take");
        var again = Messages.Find(typeof(Listener), "Take");
        Assert.NotNull(first);
        // The same reference shows that the lookup is cached.
        Assert.Same(first, again);
        Assert.Null(Messages.Find(typeof(Listener), "Missing"));
    }
}
