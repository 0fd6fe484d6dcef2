/*
 * Checks calls by method name, from Messages.Send to the behaviours on one object. Probes record
 * what reaches them in a journal, and Counter shows through its total whether an int was passed on
 * or dropped. The tests cover delivery to several behaviours, matching of arguments, the error
 * when nothing matches, and removal of behaviours during a call.
 */
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Scene;

public sealed class MessagesTests
{
    [Fact]
    public void A_call_by_name_reaches_every_behaviour_of_the_object_that_has_the_method()
    {
        var host = Bare.Host();
        var obj = host.World.CreateObject("Chef");
        var journal = new List<string>();
        obj.Add(new Probe { Journal = journal, label = "One", Only = "Ping" });
        obj.Add(new Probe { Journal = journal, label = "Two", Only = "Ping" });
        // Counter has no Ping and is passed over without an error, because other behaviours do
        // have it.
        obj.Add(new Counter());

        Messages.Send(obj, nameof(Probe.Ping));
        Assert.Equal(["One:Ping", "Two:Ping"], journal);
    }

    /// <summary>
    /// Add receives the 5 and makes the total 5. Bump takes no argument, so the 5 is dropped and
    /// the total rises by 1; being private does not hide it.
    /// </summary>
    [Theory]
    [InlineData(nameof(Counter.Add), 5, 5)]
    [InlineData("Bump", 5, 1)]
    public void An_int_argument_goes_to_a_one_int_method_or_is_dropped_for_a_method_without_one(string method, int argument, int expected)
    {
        var host = Bare.Host();
        var counter = host.World.CreateObject("Till").Add(new Counter());
        Messages.Send(counter.GameObject, method, argument);
        Assert.Equal(expected, counter.total);
    }

    [Fact]
    public void A_missing_method_is_a_loud_error_naming_the_object_the_method_and_the_behaviours_present()
    {
        var host = Bare.Host();
        var parent = host.World.CreateObject("Shop");
        var obj = host.World.CreateObject("Till", parent);
        obj.Add(new Counter());
        obj.Add(new Probe());

        var e = Assert.Throws<MissingMethodException>(() => Messages.Send(obj, "Refund"));
        Assert.Contains("'Refund'", e.Message);
        Assert.Contains("'Shop/Till'", e.Message);
        // Behaviours are listed by type name in the order they were added.
        Assert.Contains("Counter, Probe", e.Message);

        var bare = host.World.CreateObject("Empty");
        Assert.Contains("no behaviours", Assert.Throws<MissingMethodException>(() => Messages.Send(bare, "Ping")).Message);

        // Names are exact: case matters, and a one-int method is not a no-argument one.
        Assert.Throws<MissingMethodException>(() => Messages.Send(obj, "ping"));
        Assert.Throws<MissingMethodException>(() => Messages.Send(obj, nameof(Counter.Add)));
    }

    [Fact]
    public void A_handler_that_removes_behaviours_of_its_object_does_not_disturb_the_call_in_progress()
    {
        var host = Bare.Host();
        var obj = host.World.CreateObject("Chef");
        var journal = new List<string>();
        // Recording only Give keeps the Awake and OnEnable entries from adding out of the journal.
        Probe Add(string label) => obj.Add(new Probe { Journal = journal, label = label, Only = "Give" });
        var first = Add("First");
        var remover = Add("Remover");
        Add("Second");
        var gone = Add("Gone");
        Add("Last");
        remover.OnGive = _ =>
        {
            obj.RemoveComponent(first);
            obj.RemoveComponent(gone);
        };

        // First has already answered when Remover takes it away, so its entry stays. Gone is
        // removed before its turn and must be skipped, while Second and Last must still get
        // exactly one call each although the list has shrunk.
        Messages.Send(obj, nameof(Probe.Give), 2);
        Assert.Equal(["First:Give 2", "Remover:Give 2", "Second:Give 2", "Last:Give 2"], journal);
    }
}
