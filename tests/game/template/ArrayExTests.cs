/*
 * Checks the array helpers that take an array by ref: those that change the length put a new array
 * in the caller's variable, while Swap and Shuffle keep the same elements. Bad indexes are ignored
 * or answered with null.
 */
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Template;

public sealed class ArrayExTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own run and
    /// Dispose ends it.
    /// </summary>
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Length_changes_build_new_arrays_and_leave_the_old_ones()
    {
        string[] empty = [];
        var held = empty;
        ArrayEx.Add(ref empty, "a");
        Assert.Equal(["a"], empty);
        Assert.Empty(held);

        string[] abc = ["a", "b", "c"];
        var before = abc;
        Assert.Equal("a", ArrayEx.PopFirst(ref abc));
        Assert.Equal(["b", "c"], abc);
        Assert.Equal(["a", "b", "c"], before);
        // Both -1 and 2 lie outside the two elements left; null comes back and nothing is removed,
        // so "c" is still there for PopLast.
        Assert.Null(ArrayEx.Pop(ref abc, -1));
        Assert.Null(ArrayEx.Pop(ref abc, 2));
        Assert.Equal("c", ArrayEx.PopLast(ref abc));
        Assert.Equal(["b"], abc);
    }

    [Fact]
    public void Contains_is_by_identity_swap_ignores_bad_pairs_and_random_picks_reach_every_element()
    {
        var x = new string('x', 2);
        string[] a = [x, "y", "z"];
        Assert.True(ArrayEx.Contains(a, x));
        Assert.False(ArrayEx.Contains(a, new string('x', 2)));
        ArrayEx.Swap(ref a, 1, 1);
        ArrayEx.Swap(ref a, 0, 3);
        Assert.Equal(["xx", "y", "z"], a);

        string[] one = ["only"];
        Assert.Equal("only", ArrayEx.GetRandom(ref one));
        var seen = new HashSet<string>();
        // With three elements, 200 draws miss one of them with a chance so small that it can be
        // ignored.
        for (var i = 0; i < 200; i++) seen.Add(ArrayEx.GetRandom(ref a)!);
        Assert.Equal(3, seen.Count);
        ArrayEx.Shuffle(ref a);
        Assert.Equal(["xx", "y", "z"], a.Order());
    }
}
