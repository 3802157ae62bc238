/*
 * Answers the calls whose content does not depend on the player. The time comes from the call,
 * news and most title data from the rules, and the list of sound packages from the content
 * delivery. GetData looks up each requested key through Find and sends the values back as JSON
 * strings.
 */
using Kelir.Net.Backend;
using Kelir.Server.Content;

namespace Kelir.Server.Backend;

/// <summary>What every player is told alike: the time, title data and news.</summary>
internal sealed class TitleData(ContentDelivery content) : IBackendFeature
{
    public void Map(CallRouter router)
    {
        router.Map(BackendApi.GetTime, call => new ServerTime(call.Now));
        router.Map(BackendApi.GetTitleData, GetData);
        router.Map(BackendApi.GetTitleNews, GetNews);
    }

    /// <summary>
    /// A count above the number of notices returns them all, and zero or less returns none.
    /// </summary>
    private static List<TitleNewsItem> GetNews(Call call, NewsRequest request) =>
    [
        .. call.Rules.Title.Notices
            .Take(request.Count)
            .Select(notice => new TitleNewsItem(notice.Title, BackendJson.Write(notice))),
    ];

    /// <summary>
    /// Repeated keys are dropped first, because ToDictionary throws on a duplicate. Unknown keys
    /// are left out of the answer without an error.
    /// </summary>
    private Dictionary<string, string> GetData(Call call, DataKeys request) => request.Keys
        .Distinct()
        .Select(key => (Key: key, Value: Find(call, key)))
        .Where(entry => entry.Value is not null)
        .ToDictionary(entry => entry.Key, entry => BackendJson.Write(entry.Value));

    /// <summary>
    /// The free heroes rotate by the remainder: with 5 lists, week 12 takes index 2, the third
    /// list.
    /// </summary>
    private object? Find(Call call, string key) => key switch
    {
        TitleKeys.Version => call.Rules.Title.Version,
        TitleKeys.PackageVersions => content.ListSoundPackages(call.Http.Request),
        TitleKeys.FreeHero => call.Rules.Title.FreeHeroes[call.Week % call.Rules.Title.FreeHeroes.Count],
        TitleKeys.DailyQuest => call.Rules.Quests.ForDay(call.Day),
        TitleKeys.CreditRewards =>
            call.Rules.Conduct.WeeklyRewards.ToDictionary(band => band.Key, band => band.Value.CurrencyRewards()),
        _ => null,
    };
}
