/*
 * Checks that the generator reduces a dictionary to the set of characters its texts use.
 */
using Gunforge.Game.Texts;
using static Gunforge.Game.Texts.LocalizationController;

namespace Gunforge.Game.Tests.Texts;

public class WordsGeneratorTests
{
    [Fact]
    public void Every_distinct_character_of_every_column_is_collected_once_in_code_point_order()
    {
        var dictionary = new LocalDictionary
        {
            Words =
            [
                new LocalDictionaryWord { Key = "a", English = "ba\nb", French = "é", Chinese = "弹药", Korean = "탄" },
                new LocalDictionaryWord { Key = "b", Russian = "аб", Japanese = "弾", German = "ß\ud800" },
            ],
        };

        Assert.Equal("abßéаб弹弾药탄", WordsGenerator.Collect(dictionary));
    }
}
