using Isolane.LevelKit.Reports;

namespace Isolane.Game.Tests.Tools;

/// <summary>A tool rewrites only its own part of a page, between its markers.</summary>
public sealed class MarkdownSectionTests
{
    public static TheoryData<string, string, string> Pages => new()
    {
        // page, new body, page expected: the body replaced and the text around kept; an empty
        // section filled; another section left alone; a missing section added at the end.
        {
            "# Levels\nintro\n<!-- stats:begin -->\nold\nrows\n<!-- stats:end -->\nafter\n",
            "| new |",
            "# Levels\nintro\n<!-- stats:begin -->\n| new |\n<!-- stats:end -->\nafter\n"
        },
        {
            "a\n<!-- stats:begin --><!-- stats:end -->\nb",
            "x\n",
            "a\n<!-- stats:begin -->\nx\n<!-- stats:end -->\nb"
        },
        {
            "<!-- check:begin -->\nkept\n<!-- check:end -->\n<!-- stats:begin -->\nold\n<!-- stats:end -->\n",
            "new",
            "<!-- check:begin -->\nkept\n<!-- check:end -->\n<!-- stats:begin -->\nnew\n<!-- stats:end -->\n"
        },
        {
            "# Levels\n\n",
            "new",
            "# Levels\n\n<!-- stats:begin -->\nnew\n<!-- stats:end -->\n"
        },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ReplacesItsBody_AndKeepsTheRest(string page, string body, string expected) =>
        Assert.Equal(expected, MarkdownSection.Replace(page, "stats", body));

    [Theory]
    [InlineData("<!-- stats:begin -->\nno end\n")]
    [InlineData("no begin\n<!-- stats:end -->\n")]
    [InlineData("<!-- stats:end -->\nswapped\n<!-- stats:begin -->\n")]
    public void BrokenMarkers_AreRefused(string page) =>
        Assert.Throws<InvalidDataException>(() => MarkdownSection.Replace(page, "stats", "new"));
}
