/*
 * Supplies the shaping theory with its rows: Rows turns each pair of All into the object array
 * that xUnit's MemberData takes.
 */
namespace Kickstand.Engine.Tests.Text;

/// <summary>One line of each of the game's languages, with its tag.</summary>
public static class Samples
{
    public static readonly (string Language, string Text)[] All =
    [
        ("en", "Ride fast and win the race!"),
        ("ar", "اربح السباق بسرعة 100 كم"),
        ("zh-CN", "骑得更快，赢得比赛！"),
        ("zh-TW", "騎得更快，贏得比賽！"),
        ("fa", "پیروزی در مسابقه ۱۲۳"),
        ("fr", "Gagnez la course à toute vitesse !"),
        ("de", "Gewinne das Rennen – über Straßen!"),
        ("ja", "レースに勝って、速く走ろう。"),
        ("ko", "레이스에서 이기세요!"),
        ("pt", "Vença a corrida com emoção!"),
        ("ru", "Выиграй гонку на мотоцикле!"),
        ("th", "ชนะการแข่งขัน: ขับให้เร็ว"),
        ("id", "Menangkan balapan ini!"),
    ];

    /// <summary>
    /// The order, language before text, must match the parameters of the theory that uses it, since
    /// xUnit binds them by position.
    /// </summary>
    public static IEnumerable<object[]> Rows => All.Select(s => new object[] { s.Language, s.Text });
}
