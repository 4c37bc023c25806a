/*
 * Checks the seeded random source for its integer range, its repeatability and the even spread of
 * its rotations. Each test seeds first, so its draws do not depend on what was drawn earlier.
 */
using Lumbrava.Engine;

namespace Lumbrava.Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void Whole_numbers_cover_the_half_open_range_and_never_reach_its_end()
    {
        RandomSource.Seed(7);
        var seen = new HashSet<int>();
        // With 2000 draws over five values, missing one is practically impossible, so the set
        // shows both ends of the range.
        for (var i = 0; i < 2000; i++)
            seen.Add(RandomSource.Range(0, 5));
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
        Assert.Equal(3, RandomSource.Range(3, 3));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        RandomSource.Seed(42);
        var first = Enumerable.Range(0, 10).Select(_ => RandomSource.Range(0, 1000)).ToArray();
        RandomSource.Seed(42);
        var second = Enumerable.Range(0, 10).Select(_ => RandomSource.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Random_rotations_are_unit_quaternions_spread_over_all_directions()
    {
        RandomSource.Seed(1);
        var sum = System.Numerics.Vector3.Zero;
        for (var i = 0; i < 2000; i++)
        {
            var q = RandomSource.Rotation();
            Assert.Equal(1f, q.Length(), 3);
            sum += System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, q);
        }
        // Evenly spread directions cancel out: the mean of 2000 unit vectors is typically about
        // 1/√2000 ≈ 0.02 long, well under 0.1.
        Assert.True((sum / 2000f).Length() < 0.1f, $"mean direction {sum / 2000f} is biased");
    }
}
