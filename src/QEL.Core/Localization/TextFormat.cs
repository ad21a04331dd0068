namespace QEL;

/// <summary>Layout of the framework's language text tables; <c>none</c> switches the tables off.</summary>
public enum TextFormat : byte
{
    none = 0,
    JsonSingleRoot = 1,
    XmlSingleRoot = 2,
    /// <summary>The older CSV layout: a "Keys" column and one column per language.</summary>
    Obsolete = 3,
    JsonSeveralRoot = 4,
    XmlSeveralRoot = 5,
}
