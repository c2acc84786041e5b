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

        protected internal override bool JoinBatch() => !Declines;

        protected internal override bool OwnTick()
        {
            Log.Add("own " + GameObject.Name);
            return true;
        }

        protected internal override void SharedTick()
        {
            Log.Add("rest " + GameObject.Name);
            if (StopsInRest is not null) StopsInRest.Enabled = false;
        }
    }

    sealed class Plain : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnFrameTick() => Log.Add("plain " + GameObject.Name);
    }

    Member Add(string name) => new GameObject(name).AddComponent(new Member { Log = log });

    [Fact]
    public void Neighbours_take_their_own_parts_then_their_rests_in_order_and_anything_between_splits_them()
    {
        Add("a");
        Add("b");
        new GameObject("p").AddComponent(new Plain { Log = log });
        Add("c");
        Add("d").Declines = true;
        Add("e");

        Host.Step();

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
}
