namespace Kickstand.UiFixture;

/// <summary>A line in each of the game's thirteen languages, grouped by the scripts a picture shows together.</summary>
public static class FixtureLanguages
{
    public static readonly (string Tag, string Line, string Ok)[] All =
    [
        ("en", "Win the race and claim your prize!", "OK"),
        ("fr", "Gagnez la course, réclamez le prix !", "Oui"),
        ("de", "Gewinne das Rennen – hol dir den Preis!", "Los"),
        ("pt", "Vença a corrida e ganhe o prêmio!", "Sim"),
        ("ru", "Выиграй гонку и забери приз!", "Да"),
        ("id", "Menangkan balapan, ambil hadiahmu!", "Ya"),
        ("ar", "اربح السباق واحصل على الجائزة 100", "نعم"),
        ("fa", "مسابقه را ببر و جایزه بگیر ۱۲۳", "بله"),
        ("th", "ชนะการแข่งขันแล้วรับรางวัลของคุณ", "ตกลง"),
        ("zh-CN", "赢得比赛，领取你的奖励！", "确定"),
        ("zh-TW", "贏得比賽，領取你的獎勵！", "確定"),
        ("ja", "レースに勝って賞品をもらおう！", "はい"),
        ("ko", "레이스에서 이기고 상품을 받으세요!", "확인"),
    ];

    /// <summary>Pictures are taken one group at a time, large enough to judge each script.</summary>
    public static readonly (string Name, string[] Tags)[] Groups =
    [
        ("latin-cyrillic", ["en", "fr", "de", "pt", "ru", "id"]),
        ("arabic-thai", ["ar", "fa", "th"]),
        ("cjk", ["zh-CN", "zh-TW", "ja", "ko"]),
    ];

    public static bool RightToLeft(string tag) => tag is "ar" or "fa";
}
