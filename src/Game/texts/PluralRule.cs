using LocalLanguage = Gunforge.Game.Texts.LocalizationController.LocalLanguage;

namespace Gunforge.Game.Texts;

/// <summary>
/// Which form of a counted text a number takes in the column a game language reads. The dictionary
/// writes the forms in this order: one, few, many in Russian; one, other in the western columns;
/// a single form in Chinese, Japanese and Korean, which do not change the word.
/// </summary>
public static class PluralRule
{
    public static int FormOf(LocalLanguage language, long count)
    {
        long n = Math.Abs(count);
        return language switch
        {
            LocalLanguage.RU => RussianForm(n),
            LocalLanguage.CH or LocalLanguage.JP or LocalLanguage.KO => 0,
            // Portuguese counts nothing as one, as in "0 giro".
            LocalLanguage.PT => n <= 1 ? 0 : 1,
            _ => n == 1 ? 0 : 1,
        };
    }

    // 1, 21, 101 вращение; 2-4, 22-24 вращения; 5-20, 25-30, 111-114 вращений.
    static int RussianForm(long n) =>
        n % 10 == 1 && n % 100 != 11 ? 0
        : (n % 10 is >= 2 and <= 4) && (n % 100 is < 12 or > 14) ? 1
        : 2;
}
