/*
 * Pins down with two tables how a culture name becomes an English language name and a region code.
 * Names come with hyphens or in the POSIX form with underscore, encoding and modifier, and null or
 * empty input has a fixed answer.
 */
using Farsight.Engine.Platform;

namespace Farsight.Tests.Platform;

public sealed class CultureFactsTests
{
    /// <summary>
    /// Chinese is split by script or by region: Hans, CN and SG are simplified, Hant and HK
    /// traditional, and a bare zh stays undecided. Letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en", "English")]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("de-AT", "German")]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("es-419", "Spanish")]
    [InlineData("fr_CA@euro", "French")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ko", "Korean")]
    [InlineData("it-IT", "Italian")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh_SG.GB2312", "ChineseSimplified")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("EN-gb", "English")]
    [InlineData("xx-YY", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    [InlineData("C", "Unknown")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    public void The_system_language_is_named_in_English_from_the_culture(string? culture, string language) =>
        Assert.Equal(language, CultureFacts.LanguageName(culture));

    /// <summary>
    /// The region need not be the second part, as zh-Hans-CN gives CN. The number 419 and the
    /// script Hant are not two-letter regions and give an empty string.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "DE")]
    [InlineData("en_us.UTF-8", "US")]
    [InlineData("zh-Hans-CN", "CN")]
    [InlineData("sr-Latn-RS", "RS")]
    [InlineData("en-GB", "GB")]
    [InlineData("de", "")]
    [InlineData("es-419", "")]
    [InlineData("zh-Hant", "")]
    [InlineData("C.UTF-8", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_region_code_is_the_two_letter_region_of_the_culture_in_capitals(string? culture, string region) =>
        Assert.Equal(region, CultureFacts.RegionCode(culture));
}
