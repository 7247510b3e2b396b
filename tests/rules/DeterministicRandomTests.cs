/*
 * Pins the random generator to known numbers, because client and server must draw alike from the
 * same seed.
 */
namespace MossLantern.Rules.Tests;

public sealed class DeterministicRandomTests
{
    [Fact]
    public void A_seed_gives_the_draws_that_the_server_makes()
    {
        Assert.Equal([0xE823A24E, 0x7A7ECBD9u, 0x89FD6C06, 0xAE646AA8, 0xCD3CF945], Five(0, random => random.NextUInt()));
        // These agree with half of each draw above, taken modulo 10: 0xE823A24E is 3894649422, its
        // half 1947324711, and the remainder 1.
        Assert.Equal([1, 6, 7, 4, 6], Five(0, random => random.NextInt(10)));
        Assert.Equal([true, false, false, false, true], Five(42, random => random.NextBool()));
        // The first draw fills the upper half and the second the lower.
        Assert.Equal(0xE823A24E_7A7ECBD9, DeterministicRandom.CreateFromSeed(0).NextULong());

        static T[] Five<T>(ulong seed, Func<DeterministicRandom, T> draw)
        {
            var random = DeterministicRandom.CreateFromSeed(seed);
            return [.. Enumerable.Range(0, 5).Select(_ => draw(random))];
        }
    }

    [Fact]
    public void A_rotation_of_zero_doubles_the_draw()
    {
        // The top five bits of this state set the rotation and are zero. The mixed value is
        // 0x4BD4B6F2, which a plain rotation by zero would return undoubled.
        var random = new DeterministicRandom { _state = 0x025EA5203EB2A32B };

        Assert.Equal(2 * 0x4BD4B6F2u, random.NextUInt());
        Assert.Equal(0xD27BB23D57C784DE, random._state);
    }

    [Fact]
    public void A_shuffle_swaps_from_the_front_and_a_refused_bound_draws_nothing()
    {
        var random = DeterministicRandom.CreateFromSeed(0);
        Assert.Throws<ArgumentException>("maxExclusive", () => random.NextInt(0));
        Assert.Equal(['x'], "x".Shuffle(random));

        Assert.Equal("bacde", new string("abcde".Shuffle(random)));
        // This is the fifth draw of seed 0, so the five letters took four draws, and the refused
        // bound and the single letter took none.
        Assert.Equal(0xCD3CF945, random.NextUInt());
    }
}
