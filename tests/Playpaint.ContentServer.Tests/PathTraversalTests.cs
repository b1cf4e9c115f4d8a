/*
 * Sends request targets that try to climb out of the content root and checks that each is refused
 * with 400 or 404. The fixture puts two files with the same marker text outside the root, so the
 * marker in a body would show an escape. RawHttp carries the targets unchanged to the server.
 */
namespace Playpaint.ContentServer.Tests;

public sealed class PathTraversalTests(ServedContent content) : IClassFixture<ServedContent>
{
    [Theory]
    [InlineData("/Dress/Categories/Display/../../../../secret.txt")]
    [InlineData("/Dress/Categories/Display/%2e%2e/%2e%2e/%2e%2e/%2e%2e/secret.txt")]
    [InlineData("/Dress/Categories/Display/%2E%2E/%2E%2E/ReadData.txt")]
    [InlineData("/Dress/Categories/Display/Animals/..%2f..%2f..%2f..%2f..%2fsecret.txt")]
    [InlineData("/Dress/Categories/Display/..%2f..%2f..%2f..%2f/secret.txt")]
    [InlineData("/Dress/Categories/Origine/%2e%2e%2f%2e%2e%2f%2e%2e%2f%2e%2e/root-secret.txt")]
    [InlineData("/Dress/Categories/Display/Animals/..%5c..%5c..%5c..%5c..%5csecret.txt")]
    [InlineData("/Dress/Categories/Display/..\\..\\..\\..\\/secret.txt")]
    [InlineData("/Dress/Categories/Display/Animals/%252e%252e%252f%252e%252e%252fReadData.txt")]
    [InlineData("/Dress/Categories/Display/Animals/..")]
    [InlineData("/Dress/Categories/Display/Animals/.hidden")]
    [InlineData("/Dress/Categories/Display/Animals/a..b")]
    [InlineData("/Dress/Categories/Display/C:%5c/secret.txt")]
    [InlineData("/Dress/Categories/Display/%00/secret.txt")]
    [InlineData("/Content/Cross%20Promo/..%2f..%2froot-secret.txt")]
    [InlineData("/Content/Cross%20Promo/%2e%2e/%2e%2e/root-secret.txt")]
    public async Task EscapingTheRoot_IsRefusedAndServesNothingOutside(string rawTarget)
    {
        var (status, body) = await RawHttp.GetAsync(content.Server.BaseAddress, rawTarget);

        Assert.True(status is 400 or 404, $"status {status}");
        Assert.DoesNotContain(ServedContent.OutsideSecret, body);
        // The catalogue lies inside the root but needs credentials; two rows aim at its text file
        // through dots, so its opening text must not appear either.
        Assert.DoesNotContain("Animals|", body);
    }

    /// <summary>
    /// Shows that RawHttp's requests are well formed, so the refusals above come from the targets
    /// themselves.
    /// </summary>
    [Fact]
    public async Task RawRequest_ForAServedFile_Succeeds()
    {
        var (status, body) = await RawHttp.GetAsync(content.Server.BaseAddress, "/Content/Cross%20Promo/version.txt");

        Assert.Equal(200, status);
        Assert.Equal("3", body);
    }
}
