using System.Reflection;

namespace Kelir.Client.Core;

/// <summary>The audience of a build.</summary>
public enum BuildTypeEnum
{
    Testing = 0,
    Staging = 1,
    Release = 2,
}

/// <summary>The choices that follow from the build's audience, which the build property "BuildType" names.</summary>
public static class BuildTypeBasedInfos
{
    public static BuildTypeEnum BuildType { get; private set; } = Enum.Parse<BuildTypeEnum>(
        typeof(BuildTypeBasedInfos).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(metadata => metadata.Key == nameof(BuildType)).Value ?? "");

    /// <summary>The folder of the server's content that belongs to this audience.</summary>
    public static string BuildTypeStringPath => GetBuildTypeString();

    public static void SetBuildType(BuildTypeEnum buildType) => BuildType = buildType;

    public static string GetBuildTypeString() => Enum.GetName(BuildType) ?? nameof(BuildTypeEnum.Testing);

    public static string GetCatalogVersion() =>
        BuildType == BuildTypeEnum.Staging ? CatalogVersions.Staging : CatalogVersions.Main;

    public static CloudFunctionRevision GetCloudFunctionRevisionOption() =>
        BuildType == BuildTypeEnum.Staging ? CloudFunctionRevision.Latest : CloudFunctionRevision.Live;

    public static PackageVersionData GetPackageVersionData(CloudPackageVersionData cloudVersionData) => new(
        cloudVersionData.Name,
        BuildType == BuildTypeEnum.Release ? cloudVersionData.Version : cloudVersionData.TestingVersion);
}
