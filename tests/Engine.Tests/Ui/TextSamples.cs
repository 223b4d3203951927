/*
 * Feeds tests one sentence in thirteen languages, as theory data that runs a test once per row.
 * The rows span Latin, Cyrillic, Devanagari, Chinese, Japanese and Korean writing, so a test over
 * them meets accents, combining marks and text without spaces between words.
 */
using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>One line of game text per language, each with a tag, for the layout tests and the review pictures.</summary>
public static class TextSamples
{
    /// <summary>
    /// The language comes first and the text second, which must match the order of the test
    /// method's parameters. The colour tags sit inside each sentence, so plain and coloured runs
    /// meet on one line.
    /// </summary>
    public static readonly TheoryData<TextLanguage, string> Lines = new()
    {
        { TextLanguage.English, "Level complete! You <color=#FFD040>smashed</color> the castle." },
        { TextLanguage.French, "Niveau terminé ! Tu as <color=#FFD040>démoli</color> le château." },
        { TextLanguage.Italian, "Livello completato! Hai <color=#FFD040>distrutto</color> il castello." },
        { TextLanguage.German, "Level geschafft! Du hast die Burg <color=#FFD040>zerstört</color>." },
        { TextLanguage.Spanish, "¡Nivel completado! Has <color=#FFD040>derribado</color> el castillo." },
        { TextLanguage.ChineseSimplified, "关卡完成！你<color=#FFD040>摧毁</color>了城堡。" },
        { TextLanguage.ChineseTraditional, "關卡完成！你<color=#FFD040>摧毀</color>了城堡。" },
        { TextLanguage.Japanese, "レベルクリア！お城を<color=#FFD040>こわした</color>よ。" },
        { TextLanguage.Korean, "레벨 완료! 성을 <color=#FFD040>무너뜨렸어요</color>." },
        { TextLanguage.Russian, "Уровень пройден! Ты <color=#FFD040>разрушил</color> замок." },
        { TextLanguage.Portuguese, "Fase concluída! Você <color=#FFD040>derrubou</color> o castelo." },
        { TextLanguage.Hindi, "स्तर पूरा हुआ! आपने किला <color=#FFD040>ध्वस्त</color> कर दिया।" },
        { TextLanguage.Tagalog, "Tapos na ang antas! <color=#FFD040>Nagiba</color> mo ang kastilyo." },
    };
}
