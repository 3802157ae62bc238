using Kelir.Simulation.Combat;

namespace Kelir.Client.Core;

/// <summary>How a hero compares with the others, each from 1 to <see cref="Highest"/>.</summary>
public sealed record PowerStat
{
    public const int Highest = 10;

    public int Attack { get; init; }

    public int Defense { get; init; }

    public int Mobility { get; init; }

    public int AttackSpeed { get; init; }

    public int BaseHP { get; init; }

    public int BuffDebuff { get; init; }
}

/// <summary>What the player is told about a hero.</summary>
public sealed record HeroStats
{
    /// <summary>The name of the hero's content folder, and the GUID of the hero's rules.</summary>
    public string HeroId { get; internal init; } = "";

    public string HeroName { get; init; } = "";

    public string Title { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>The first is the main class, and decides the role.</summary>
    public List<HeroClass> HeroesClasses { get; init; } = [];

    public PowerStat PowerStat { get; init; } = new();

    public CharacterSpec SpecAsset => Services.Assets.Find<CharacterSpec>(HeroId)
        ?? throw new InvalidOperationException($"The hero '{HeroId}' has no rules.");

    /// <summary>The passive is described with its rules, beside the numbers that the text quotes.</summary>
    public string PassiveName => SpecAsset.Passive?.name ?? "";

    public string PassiveDescription => SpecAsset.Passive is { } passive ? Descriptions.Of(passive) : "";

    public HeroRoles GetHeroRole() => HeroesClasses switch
    {
        [HeroClass.Assassin or HeroClass.Mage or HeroClass.Marksman, ..] => HeroRoles.DamageDealer,
        [HeroClass.Tank or HeroClass.Warrior, ..] => HeroRoles.FrontLiner,
        [HeroClass.Support, ..] => HeroRoles.Support,
        _ => HeroRoles.Flexible,
    };
}
