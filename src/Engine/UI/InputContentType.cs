namespace Engine.UI;

/// <summary>Which characters an input field accepts, and whether it masks them.</summary>
public enum InputContentType
{
    Standard,
    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal point, with a minus sign first.</summary>
    DecimalNumber,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Digits only, masked.</summary>
    Pin,
    /// <summary>Any characters, masked.</summary>
    Password,
}
