using System.Xml;
using System.Xml.Serialization;

namespace QEL.Localization;

/// <summary>
/// Reads the XML layout with the standard deserializer: a &lt;LocalizationText&gt; root holding
/// &lt;data&gt; with one &lt;LocalTextData&gt; (&lt;key&gt;, &lt;text&gt;) per entry.
/// </summary>
internal static class XmlTableReader
{
    static readonly XmlSerializer Serializer = new(typeof(LocalizationText));

    // Tables come from downloads too: no document type definitions, so no entity expansion and no
    // outside files or addresses pulled in.
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static bool TryRead(string content, out LocalTextData[] entries, out string problem)
    {
        entries = [];
        LocalizationText? table;
        try
        {
            using var text = new StringReader(content);
            using var reader = XmlReader.Create(text, Settings);
            table = Serializer.Deserialize(reader) as LocalizationText;
        }
        catch (InvalidOperationException e)
        {
            problem = "bad XML: " + Describe(e);
            return false;
        }
        catch (XmlException e)
        {
            problem = "bad XML: " + e.Message;
            return false;
        }
        if (table?.data == null)
        {
            problem = "there is no <data> list";
            return false;
        }
        for (var i = 0; i < table.data.Length; i++)
        {
            var entry = table.data[i];
            if (entry?.key == null || entry.text == null)
            {
                problem = "entry " + (i + 1) + " lacks a <key> or a <text>";
                return false;
            }
        }
        entries = table.data;
        problem = "";
        return true;
    }

    // The deserializer wraps the reader's error ("There is an error in XML document (1, 5).");
    // the inner message says what was wrong.
    static string Describe(Exception e) => e.InnerException == null ? e.Message : e.Message + " " + e.InnerException.Message;
}
