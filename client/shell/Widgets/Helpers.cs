/*
 * Gathers small stateless helpers for tweens, number text, translation and scene items. Several
 * accept null items, so callers can pass optional widgets unchecked. SetAllActive works through
 * SetNumActive, which in turn uses SetActiveIfExists for each item.
 */
using System.Globalization;
using Corvane.Core.Localization;

namespace MossLantern.Client.Shell;

public static class TweenHelper
{
    public static Tween Pulse(ISceneItem item, float magnitude, float interval) =>
        item.ScaleTo(magnitude, interval).Eased(Ease.InOutQuad).Yoyo();
}

public static class MathUtils
{
    /// <summary>
    /// The invariant culture keeps the grouping the same on every device: 1234567 gives
    /// "1,234,567".
    /// </summary>
    public static string FormatCurrencyValue(int value) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", value);
}

public static class WrenLocalization
{
    public static string ToLocalizedString(this TranslationId id) => GameSession.Client.Localization.Translate(id);
}

public static class SceneObjectUtils
{
    public static void SetActiveIfExists(this ISceneItem? item, bool active) => item?.Object.Active = active;

    public static T? FindInParents<T>(this SceneObject? item)
        where T : class => item?.GetInParents<T>();
}

public static class EnumerableHelper
{
    /// <summary>For presentation only: the rules shuffle with the model's generator.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> items) => items.OrderBy(_ => Chance.Source.Next());

    public static bool IsValidIndex<T>(this IReadOnlyList<T> items, int index)
    {
        // A null list throws rather than counting as an invalid index.
        ArgumentNullException.ThrowIfNull(items);
        return index >= 0 && index < items.Count;
    }

    public static void DestroyAll<T>(this List<T> items)
        where T : ISceneItem?
    {
        items.ForEach(item => item?.Object.Destroy());
        // Emptying the list keeps callers from reaching destroyed items and lets them refill it,
        // as a page indicator refresh does.
        items.Clear();
    }

    public static void DestroyChildren(this ISceneItem parent) => parent.Object.DestroyChildren();

    /// <summary>
    /// Turns on the first count items and turns off the rest. Null entries still use up an index:
    /// with count 2, a null in second place leaves one item on.
    /// </summary>
    public static void SetNumActive(this IEnumerable<ISceneItem?> items, int count)
    {
        foreach (var (index, item) in items.Index())
        {
            item.SetActiveIfExists(index < count);
        }
    }

    /// <summary>
    /// No index reaches int.MaxValue, and none is below 0.
    /// </summary>
    public static void SetAllActive(this IEnumerable<ISceneItem?> items, bool active) =>
        items.SetNumActive(active ? int.MaxValue : 0);
}
