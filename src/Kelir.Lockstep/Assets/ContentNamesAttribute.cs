namespace Kelir.Lockstep.Assets;

/// <summary>Lets content write the values of a class's public static fields by name, as it does an enum's.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentNamesAttribute : Attribute;
