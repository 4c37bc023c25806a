/*
 * Pins down how R3's ReactiveProperty notifies: a subscriber gets the current value at once, then
 * each value that differs from the one before, until its subscription is disposed.
 */
using R3;

namespace Lumbrava.Engine.Tests.Reactive;

public sealed class ReactivePropertyTests
{
    [Fact]
    public void An_observable_integer_gives_its_value_at_once_then_only_real_changes()
    {
        var gold = new ReactiveProperty<int>(120);
        var seen = new List<int>();

        using var subscription = gold.Subscribe(seen.Add);
        Assert.Equal([120], seen);

        // Equal to the current value, so nothing is sent; for the same reason the second 95 does
        // not appear.
        gold.Value = 120;
        gold.Value = 95;
        gold.Value = 95;
        gold.Value = 130;

        Assert.Equal([120, 95, 130], seen);
    }

    [Fact]
    public void An_observable_bool_tells_each_new_subscriber_the_present_state()
    {
        var signedIn = new ReactiveProperty<bool>(false);
        var first = new List<bool>();
        using var early = signedIn.Subscribe(first.Add);

        signedIn.Value = true;
        signedIn.Value = true;
        var second = new List<bool>();
        // Joins while the value is true, so its list starts there and lacks the earlier false.
        using var late = signedIn.Subscribe(second.Add);
        signedIn.Value = false;

        Assert.Equal([false, true, false], first);
        Assert.Equal([true, false], second);
    }

    [Fact]
    public void A_disposed_subscription_hears_nothing_more()
    {
        var score = new ReactiveProperty<int>(0);
        var seen = new List<int>();
        var subscription = score.Subscribe(seen.Add);

        subscription.Dispose();
        score.Value = 10;

        // The 0 was delivered by Subscribe itself, before the disposal.
        Assert.Equal([0], seen);
    }
}
