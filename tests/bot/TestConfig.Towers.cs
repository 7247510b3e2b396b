/*
 * Supplies the maps and towers of the test configuration. Levels draws each map as text and hands
 * it to BoardPicture with its guards, and Towers strings those maps together into floors. Create
 * has to fill the enemies before it calls Levels, and the levels before it calls Towers, because
 * each looks up rows of the table before it.
 */
namespace MossLantern.Bot;

public static partial class TestConfig
{
    private static TowerInfo[] Towers(SharedGameConfig config)
    {
        // A tower may list fewer maps than floors: the spire has five floors and two maps.
        return
        [
            Row(TowerInfoId.Tutorial, energy: 0, floors: 2, "lobby", "angel_01"),
            Row(Office, energy: 3, floors: 3, "archive", "angel_01", "atrium"),
            Row(Spire, energy: 5, floors: 5, "vault", "atrium"),
        ];

        // The reward grows with height, from 200 for the tutorial to 500 for the spire.
        TowerInfo Row(TowerInfoId id, int energy, int floors, params string[] maps) => new()
        {
            Id = id,
            Name = id.Value,
            Energy = energy,
            CompletionReward = 100 * floors,
            NumFloors = floors,
            Floors = Array.ConvertAll(maps, map => ConfigRef<TiledInfo>.FromItem(config.Levels[TiledInfoId.FromString(map)])),
        };
    }

    /// <summary>
    /// Guards are passed after the picture, at level 1 unless stated. The first sentry in the lobby
    /// is level 2, with 25 health and 5 armour, and the second has 10 health and none.
    /// </summary>
    private static TiledInfo[] Levels(SharedGameConfig config) =>
    [
        BoardPicture.Parse("lobby", """
            ####E
            ####<
            ####.
            ####.
            ####<
            ####.
            ####^
            #.$$.
            #P
            """, config.Enemy("sentry", 2), config.Enemy("sentry")),
        BoardPicture.Parse("angel_01", """
            E$.
            .A.
            P.$
            """),
        BoardPicture.Parse("archive", """
            $..E..$
            ###D###
            ..>....
            .#.#.#.
            k..!..?
            .#.#.#$
            ...P...
            """, config.Enemy("patrol_guard"), config.Enemy("lookout")),
        BoardPicture.Parse("atrium", """
            ###E###
            ###B###
            s..<..s
            .##.##.
            .?...?.
            .#$#A#.
            ...!...
            .#####.
            ...P..b
            """, config.Enemy("patrol_guard", 2), config.Enemy("wanderer"), config.Enemy("scaredy_cat")),
        BoardPicture.Parse("vault", """
            E$D....
            ###.^..
            ....#..
            .>..#$.
            ....#..
            P.!....
            """, config.Enemy("terminator"), config.Enemy("wanderer", 2)),
    ];
}
