namespace QEL.Localization;

/// <summary>Marks a field that holds a key of the framework's language tables.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizedTextKeyAttribute : Attribute;
