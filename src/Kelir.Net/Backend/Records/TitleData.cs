namespace Kelir.Net.Backend;

/// <summary>The keys of the data that is the same for every player. Each value is JSON text.</summary>
public static class TitleKeys
{
    /// <summary>A <see cref="VersionData"/>.</summary>
    public const string Version = "Version";

    /// <summary>A <see cref="PackageVersionsData"/>.</summary>
    public const string PackageVersions = "PackageVersions";

    /// <summary>A list of hero ids.</summary>
    public const string FreeHero = "FreeHero";

    /// <summary>An <see cref="EventQuestData"/>.</summary>
    public const string DailyQuest = "DailyQuest";

    /// <summary>A list of <see cref="CurrencyRewardData"/> for each of the <see cref="CreditBands"/>.</summary>
    public const string CreditRewards = "CreditRewards";
}

/// <summary>Which versions of the game may run.</summary>
public sealed record VersionData
{
    public string ApplicationVersion { get; init; } = "0";
    public string StagingVersion { get; init; } = "0";
    public string TestVersion { get; init; } = "0";

    /// <summary>The one version that may still run during maintenance.</summary>
    public string MaintenanceVersion { get; init; } = "0";

    public bool Maintenance { get; init; }
    public string MaintenanceDate { get; init; } = "";
}

/// <summary>The sound packages and their base address, in which "{BuildType}" stands for the build type.</summary>
public sealed record PackageVersionsData(string AudioDownloadURL, List<CloudPackageVersionData> AudioCatalog);

/// <summary>A sound package's file name, with its version for release builds and for the others.</summary>
public sealed record CloudPackageVersionData(string Name, string Version, string TestingVersion);

/// <summary>Asks for the newest news items.</summary>
public sealed record NewsRequest(int Count);

/// <summary>A news item, whose body is the JSON text of a <see cref="NoticeData"/>.</summary>
public sealed record TitleNewsItem(string Title, string Body);

/// <summary>A page of the notice board. Notices with the same id are equal.</summary>
public sealed record NoticeData
{
    public string Id { get; set; } = "";
    public string SideNavTitle { get; set; } = "";
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";

    public bool Equals(NoticeData? other) => other?.Id == Id;

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);
}
