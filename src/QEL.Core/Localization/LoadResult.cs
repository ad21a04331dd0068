namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>How a table load ends: the table (or none) and whether it loaded, for the language asked.</summary>
public delegate void LoadResult(LocalizationText? result, bool successfully, Language lang);
