namespace Kelir.Client.Core;

/// <summary>A way of fighting.</summary>
public enum HeroClass
{
    Assassin = 0,
    Mage = 1,
    Marksman = 2,
    Support = 3,
    Tank = 4,
    Warrior = 5,
}

/// <summary>A place in a team.</summary>
public enum HeroRoles
{
    DamageDealer = 0,
    FrontLiner = 1,
    Support = 2,
    Flexible = 3,
}

/// <summary>Names the classes.</summary>
public static class HeroHelperClass
{
    /// <summary>The name that is shown, and the key of the class's icon.</summary>
    public static string GetClassString(HeroClass heroClass) => heroClass.ToString();
}
