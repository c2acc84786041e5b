/*
 * Checks QueueList against the library's List by doing the same random operations on both and
 * comparing them after each one. CsCheck's Sample runs the body for many generated arrays of up to
 * 80 operations, each with fresh, empty lists. The second test covers what the comparison can't:
 * adding to the queue inside a foreach over it must throw.
 */
using CsCheck;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

/// <summary>The queue list answers every list question as a list does, across its wrap-around and growth.</summary>
public sealed class QueueListTests
{
    // An operation: its kind, then an index and a value, each reduced to what fits the list at the time.
    static readonly Gen<(int Kind, int At, int Value)[]> Operations = Gen.Select(Gen.Int[0, 7], Gen.Int[0, 1000], Gen.Int[0, 6]).Array[0, 80];

    [Fact]
    public void Any_run_of_adds_removals_inserts_and_writes_leaves_what_a_list_would()
    {
        Operations.Sample(ops =>
        {
            var queue = new QueueList<int>();
            var list = new List<int>();
            foreach ((int kind, int at, int value) in ops)
            {
                // A kind whose guard fails, such as a removal from an empty list, matches no case
                // and changes neither list.
                switch (kind)
                {
                    case 0 or 1:
                        queue.Add(value);
                        list.Add(value);
                        break;
                    case 2 when list.Count > 0:
                        queue.RemoveAt(0);
                        list.RemoveAt(0);
                        break;
                    case 3:
                        Assert.Equal(list.Remove(value), queue.Remove(value));
                        break;
                    case 4:
                        // The index is taken modulo Count + 1 so that it may also be the end: with
                        // 3 items, 7 gives 7 % 4 = 3. The queue goes first because both indexes
                        // come from list.Count, which the list's own call changes.
                        queue.Insert(at % (list.Count + 1), value);
                        list.Insert(at % (list.Count + 1), value);
                        break;
                    case 5 when list.Count > 0:
                        queue.RemoveAt(at % list.Count);
                        list.RemoveAt(at % list.Count);
                        break;
                    case 6 when list.Count > 0:
                        queue[at % list.Count] = value;
                        list[at % list.Count] = value;
                        break;
                    case 7:
                        queue.Clear();
                        list.Clear();
                        break;
                }
                Assert.Equal(list, queue);
                // The generator yields only the values 0 to 6, so this asks about each possible
                // value, present or not.
                for (int v = 0; v <= 6; v++)
                {
                    Assert.Equal(list.Contains(v), queue.Contains(v));
                    Assert.Equal(list.IndexOf(v), queue.IndexOf(v));
                }
            }
        });
    }

    [Fact]
    public void Changing_the_list_while_walking_it_stops_the_walk()
    {
        var queue = new QueueList<string> { "a", "b" };
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (string s in queue) queue.Add(s);
        });
    }
}
