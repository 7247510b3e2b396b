/*
 * Adds to a running TestGame checks on the currency counters in the stage's UI and on the
 * analytics file in its data folder.
 */
using Lantern.Analytics;

namespace MossLantern.Client.Tests;

public static class Observations
{
    extension(TestGame game)
    {
        public CurrencyCounter Counter(CurrencyId currency) =>
            Stage.Ui.GetAll<CurrencyCounter>(includeInactive: true).Single(counter => counter.CurrencyId == currency);

        public void AssertCountersMatchWallet()
        {
            game.Run(2);
            // Assert.All passes on an empty collection, so a stage without counters has to fail
            // here.
            Assert.NotEmpty(Stage.Ui.GetAll<CurrencyCounter>());
            Assert.All(Stage.Ui.GetAll<CurrencyCounter>(), counter => Assert.Equal(counter.Value, counter.ShownValue));
        }

        public string[] AnalyticsLines()
        {
            var path = Path.Combine(game.DataFolder, MossLanternAnalytics.FileName);
            // Sharing for writing lets the file be opened while the game still has it open.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n');
        }
    }
}
