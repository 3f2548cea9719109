/*
 * Checks how the Unix locale variables become a game language, in two steps: FromLocaleVariables
 * picks a tag, and Languages.FromTag turns it into a language.
 */
using Kickstand.Desktop;
using Kickstand.Engine;

namespace Kickstand.Desktop.Tests;

public class SystemLanguageTests
{
    /// <summary>
    /// An empty value counts as not set, so two empty ones let pt_BR through, whereas "C" does
    /// count and keeps fr_FR from being asked. Serbian comes out as English.
    /// </summary>
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG: the first one set speaks for messages.
    [InlineData(null, null, "de_DE.UTF-8", Language.German)]
    [InlineData(null, "ja_JP.UTF-8", "de_DE.UTF-8", Language.Japanese)]
    [InlineData("zh_TW.UTF-8", "ja_JP.UTF-8", "de_DE.UTF-8", Language.ChineseTraditional)]
    [InlineData("", "", "pt_BR.UTF-8", Language.Portuguese)]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData(null, null, "sr_RS@latin", Language.English)]
    // The C locale names no language, and neither does a system that sets nothing.
    [InlineData("C", null, "fr_FR.UTF-8", Language.English)]
    [InlineData(null, null, "C.UTF-8", Language.English)]
    [InlineData(null, null, "POSIX", Language.English)]
    [InlineData(null, null, null, Language.English)]
    public void The_system_language_is_read_from_the_locale_variables(
        string? all,
        string? messages,
        string? lang,
        Language expected
    )
    {
        var variables = new Dictionary<string, string?>
        {
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };
        // The lookup stands in for the process's environment, so the machine's own locale cannot
        // sway a case. A name outside the dictionary gives null, like an unset variable.
        var tag = SystemLanguage.FromLocaleVariables(name => variables.GetValueOrDefault(name));
        Assert.Equal(expected, Languages.FromTag(tag));
    }
}
