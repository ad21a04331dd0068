namespace Gunforge.Game.Texts;

public sealed partial class LocalizationController
{
    /// <summary>One row of the dictionary resource: a key and its text in each language.</summary>
    public sealed class LocalDictionaryWord
    {
        public string? Key { get; set; }
        public string? English { get; set; }
        public string? Russian { get; set; }
        public string? German { get; set; }
        public string? French { get; set; }
        public string? Spanish { get; set; }
        public string? Chinese { get; set; }
        public string? Korean { get; set; }
        public string? Japanese { get; set; }
        public string? Portuguese { get; set; }

        /// <summary>
        /// The column the game shows for <paramref name="lang"/>. French and unknown codes read English.
        /// An empty cell also reads English, so a row not yet translated shows words rather than a blank label.
        /// </summary>
        public string TextFor(LocalLanguage lang)
        {
            var text = lang switch
            {
                LocalLanguage.RU => Russian,
                LocalLanguage.ES => Spanish,
                LocalLanguage.PT => Portuguese,
                LocalLanguage.CH => Chinese,
                LocalLanguage.JP => Japanese,
                LocalLanguage.KO => Korean,
                LocalLanguage.DE => German,
                _ => English,
            };
            return string.IsNullOrEmpty(text) ? English ?? "" : text;
        }
    }
}
