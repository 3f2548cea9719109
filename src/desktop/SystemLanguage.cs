using SDL;

namespace Kickstand.Desktop;

/// <summary>
/// The language the user's system asks programs to speak, as a tag the game's language table reads
/// ("de_DE.UTF-8", "zh-TW"); empty where the system names none. The process runs without the runtime's
/// culture data, so this is read where the system keeps it: on Unix the locale variables, in the order
/// the C library weighs them for messages; elsewhere the first of the user's preferred locales.
/// </summary>
internal static class SystemLanguage
{
    public static string Tag() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? PreferredLocale()
            : FromLocaleVariables(Environment.GetEnvironmentVariable);

    /// <summary>The first of LC_ALL, LC_MESSAGES and LANG that is set; the C locale ("C", "POSIX") names no language.</summary>
    public static string FromLocaleVariables(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name)?.Trim();
            if (string.IsNullOrEmpty(value))
                continue;
            return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? "" : value;
        }
        return "";
    }

    private static unsafe string PreferredLocale()
    {
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales == null)
            return "";
        try
        {
            if (count == 0 || locales[0] == null)
                return "";
            var language = SDL3.PtrToStringUTF8(locales[0]->language) ?? "";
            var country = SDL3.PtrToStringUTF8(locales[0]->country);
            return string.IsNullOrEmpty(country) ? language : language + "-" + country;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }
}
