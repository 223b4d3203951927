/*
 * Checks small shared helpers: single-instance managers, delayed callbacks, the object pool, list
 * clean-up, component copying, shuffling and coloured log lines. The host supplies frames and
 * time, and log records messages so that a test can count errors. Objects made through Make are
 * listed in made, and Dispose destroys them before it ends the host and the log capture.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Game.Tests.Core;

public sealed class FoundationsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly List<GameObject> made = new();

    public void Dispose()
    {
        // A test may already have destroyed some of these itself; they stay in the list and are
        // destroyed again here.
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        // The callback manager isn't made through Make, so the loop above doesn't reach its
        // object.
        if (CallBack.Instance != null)
            EngineObject.DestroyImmediate(CallBack.Instance!.GameObject);
        host.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// With a type of its own, the test takes no registration that a manager of the game uses.
    /// </summary>
    private sealed class TestManager : Singleton<TestManager>
    {
    }

    private T Make<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        made.Add(go);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_second_manager_stays_unregistered_and_only_the_first_clears_the_registration()
    {
        var first = Make<TestManager>("first");
        var second = Make<TestManager>("second");

        Assert.Same(first, TestManager.Instance);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "instance of TestManager already exists"));
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(first, TestManager.Instance);
        Assert.True(TestManager.hasInstance);
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(TestManager.Instance);
        Assert.False(TestManager.hasInstance);
    }

    [Fact]
    public void Frame_callbacks_run_at_once_for_zero_and_in_the_third_frame_for_three()
    {
        int zero = 0, three = 0;
        // Zero frames runs the action inside the call itself, so a caller must have its state
        // ready before asking for the wait.
        CallBack.WaitForNumberOfFrames(0, () => zero++);
        CallBack.WaitForNumberOfFrames(3, () => three++);
        Assert.Equal(1, zero);

        host.RunFrames(2);
        Assert.Equal(0, three);
        host.RunFrame();
        Assert.Equal(1, three);
    }

    [Fact]
    public void Unscaled_waits_run_while_time_is_stopped_and_scaled_ones_wait()
    {
        bool unscaled = false, scaled = false;
        // Time scale is global, so the finally block restores it even when an assert fails. The
        // scaled wait also needs it back before it can end.
        Time.TimeScale = 0f;
        try
        {
            CallBack.WaitForSeconds(0.5f, () => unscaled = true, true);
            CallBack.WaitForSeconds(0.5f, () => scaled = true, false);
            // The host's seconds pass even at time scale 0, which lets the unscaled wait finish.
            host.RunSeconds(1f);
            Assert.True(unscaled);
            Assert.False(scaled);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        host.RunSeconds(0.6f);
        Assert.True(scaled);
    }

    [Fact]
    public void A_pool_hands_out_in_put_order_and_refuses_an_object_still_queued()
    {
        int puts = 0;
        var pool = new PoolQueue<object>(2, null, _ => puts++, false);
        object a = new(), b = new();
        pool.Put(a);
        pool.Put(b);
        pool.Put(a);

        // The put action runs for the refused third Put as well, so it can run on an object that
        // is already waiting in the queue.
        Assert.Equal(3, puts);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Item is already in the pool"));
        Assert.Same(a, pool.Get());
        Assert.Same(b, pool.Get());
        Assert.Null(pool.Get());
    }

    [Fact]
    public void Destroyed_objects_are_purged_but_not_counted_as_null_references()
    {
        var a = Make<TestBehaviour>("a");
        var dead = Make<TestBehaviour>("dead");
        var b = Make<TestBehaviour>("b");
        EngineObject.DestroyImmediate(dead.GameObject);
        var list = new List<TestBehaviour?> { a, null, dead, b };

        // A destroyed object is still a real reference: the count sees just the one null, while
        // the purge removes both and keeps a and b in order.
        Assert.Equal(1, GenericHelper.CountNullEntriesInList(list));
        Assert.Equal(2, GenericHelper.PurgeNullEntriesFromList(list));
        Assert.Equal(new[] { a, b }, list);
        Assert.Equal(0, GenericHelper.PurgeNullEntriesFromList<object>(null));
    }

    private sealed class TestBehaviour : Behaviour
    {
        public int number;
        private string label = "";
        public string Label { get => label; set => label = value; }
    }

    [Fact]
    public void A_component_copy_takes_the_exact_types_fields_and_refuses_other_types()
    {
        var from = Make<TestBehaviour>("from");
        from.number = 7;
        from.Label = "seven";
        var to = Make<TestBehaviour>("to");

        Assert.Same(to, to.GetACopyOf(from));
        Assert.Equal(7, to.number);
        Assert.Equal("seven", to.Label);
        Assert.Equal("to", to.GameObject.Name);
        // The generic argument fits both objects, but their own types differ, and that is what
        // makes the copy give null.
        Assert.Null(to.GetACopyOf<Component>(to.Transform));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_zero_or_one_item_draws_nothing(int count)
    {
        EngineRandom.InitState(5);
        var before = EngineRandom.State;
        var list = Enumerable.Range(0, count).ToList();

        list.Shuffle();

        // An unchanged state means that later seeded draws don't shift when a list is too short to
        // shuffle.
        Assert.Equal(before, EngineRandom.State);
        Assert.Equal(Enumerable.Range(0, count), list);
    }

    [Fact]
    public void A_shuffle_keeps_every_item_and_repeats_with_the_seed()
    {
        List<int> Shuffled()
        {
            EngineRandom.InitState(42);
            var list = Enumerable.Range(0, 20).ToList();
            list.Shuffle();
            return list;
        }

        var first = Shuffled();
        // Sorting back to 0 to 19 proves that no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.Equal(first, Shuffled());
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Fact]
    public void Colour_lines_carry_the_colour_as_upper_case_hex()
    {
        GameDebug.Log("hit", new Color(1f, 0.5f, 0f, 0.2f));
        // 0.5 * 255 is 127.5, which is rounded up to 128, or 80 in hex; cutting it off would give
        // 7F. The alpha of 0.2 is left out.
        Assert.Contains(log.Lines, l => l.text == "<color=#FF8000>hit</color>");
    }
}
