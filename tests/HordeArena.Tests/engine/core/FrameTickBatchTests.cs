/*
 * Checks how batched behaviours that are neighbours in the tick order share a frame: each member
 * of a run takes its OwnTick, then each takes its SharedTick in order. A plain behaviour or a
 * member that declines to join ends the run. Member logs names for small, exact sequences; Counted
 * keeps counts instead, for a horde whose own parts may run at the same time.
 */
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

public sealed class FrameTickBatchTests : EngineTest
{
    readonly List<string> log = new();

    sealed class Member : BatchedBehaviour
    {
        public List<string> Log = null!;
        public bool Declines;
        public Behaviour? StopsInRest;

        protected internal override BatchJoin JoinBatch() => Declines ? BatchJoin.Alone : BatchJoin.Joins;

        protected internal override bool OwnTick()
        {
            Log.Add("own " + GameObject.Name);
            return true;
        }

        protected internal override void SharedTick()
        {
            Log.Add("rest " + GameObject.Name);
            // By now the whole run has taken its own parts, so the stopped member can lose only
            // its rest.
            if (StopsInRest is not null) StopsInRest.Enabled = false;
        }
    }

    sealed class Plain : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnFrameTick() => Log.Add("plain " + GameObject.Name);
    }

    // Counts a horde's members keep, as their own parts may run on any thread.
    sealed class Tally
    {
        public int RestsDone, OwnsDone;
    }

    sealed class Counted : BatchedBehaviour
    {
        public Tally Tally = null!;
        public bool Declines, Prepares;
        /// <summary>
        /// Minus one means the hook never ran, which no expected count can equal.
        /// </summary>
        public int RestsBeforeOwn = -1, OwnsBeforePreparing = -1;

        /// <summary>
        /// Declining wins over preparing: members 0 and 150 have both flags set in their cases, and
        /// the test expects no preparation from them.
        /// </summary>
        protected internal override BatchJoin JoinBatch() =>
            Declines ? BatchJoin.Alone : Prepares ? BatchJoin.JoinsAfterPreparing : BatchJoin.Joins;

        protected internal override void PrepareBatch() => OwnsBeforePreparing = Volatile.Read(ref Tally.OwnsDone);

        protected internal override bool OwnTick()
        {
            RestsBeforeOwn = Volatile.Read(ref Tally.RestsDone);
            Interlocked.Increment(ref Tally.OwnsDone);
            return true;
        }

        /// <summary>
        /// A plain increment is enough because the rests run one after another, unlike the own
        /// parts.
        /// </summary>
        protected internal override void SharedTick() => Tally.RestsDone++;
    }

    Member Add(string name) => new GameObject(name).AddComponent(new Member { Log = log });

    [Fact]
    public void Neighbours_take_their_own_parts_then_their_rests_in_order_and_anything_between_splits_them()
    {
        Add("a");
        Add("b");
        new GameObject("p").AddComponent(new Plain { Log = log });
        Add("c");
        // Set after the component was added, yet in time, as members are asked to join during the
        // step.
        Add("d").Declines = true;
        Add("e");

        Host.Step();

        // The runs are a and b, then c, d and e each alone: p parts b from c, and d, by declining,
        // parts c from e.
        Assert.Equal(
            new[] { "own a", "own b", "rest a", "rest b", "plain p", "own c", "rest c", "own d", "rest d", "own e", "rest e" },
            log);
    }

    [Fact]
    public void A_member_that_an_earlier_rest_takes_out_of_the_ticks_skips_its_rest()
    {
        Member a = Add("a");
        Member b = Add("b");
        a.StopsInRest = b;

        Host.Step();

        Assert.Equal(new[] { "own a", "own b", "rest a" }, log);
    }

    /// <summary>
    /// No decline at all, then one by the first, a middle and the last member.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(299)]
    public void A_horde_that_joins_on_the_workers_splits_at_a_decline_as_one_asked_in_order_would(int declines)
    {
        var tally = new Tally();
        var horde = new Counted[300];
        for (int i = 0; i < horde.Length; i++)
        {
            horde[i] = new GameObject("m" + i).AddComponent(new Counted { Tally = tally, Declines = i == declines, Prepares = i % 3 == 0 });
        }

        Host.Step();

        // Before the decline the run takes its own parts before any rest; the one declining ticks alone after
        // their rests; those past it join, prepare and take their own parts after its rest.
        for (int i = 0; i < horde.Length; i++)
        {
            // With 150 declining, members 0 to 149 see no rests done, 150 sees 150 and those after
            // it see 151.
            int before = declines < 0 || i < declines ? 0 : i == declines ? declines : declines + 1;
            Assert.Equal(before, horde[i].RestsBeforeOwn);
            // The same number holds for own parts, since in each earlier run every member has
            // finished both parts, and preparing comes before any own part of its own run.
            if (horde[i].Prepares && i != declines) Assert.Equal(before, horde[i].OwnsBeforePreparing);
        }
        Assert.Equal(horde.Length, tally.RestsDone);
    }
}
