/*
 * Drives DesktopHttpClient against a loopback server and a temporary packaged folder. Get starts a
 * request, the answer waits inside the client, and only Pump hands it to the HttpRequest, so most
 * tests go through Finish, which pumps until the request is done. The cases tell HTTP errors from
 * network errors and cover decoding, the size limit, refused addresses and local files. The last
 * test lets a World pump the client as one of its systems.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Platform;

/// <summary>
/// xUnit runs the classes of one collection one after another, which helps here because the tests
/// wait on real time.
/// </summary>
[Collection(WallClockCollection.Name)]
public sealed class DesktopHttpClientTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// Local files are served only from this folder, which the client gets in its constructor.
    /// </summary>
    private readonly TempFolder _packaged = new();
    private readonly DesktopHttpClient _client;

    public DesktopHttpClientTests() => _client = new DesktopHttpClient(_packaged.Path);

    public void Dispose()
    {
        // The client goes first, while the server and the folder it uses still exist.
        _client.Dispose();
        _server.Dispose();
        _packaged.Dispose();
    }

    /// <summary>Pumps like the frame loop does, until the request is done (or a generous real-time limit passes).</summary>
    private HttpRequest Finish(HttpRequest request)
    {
        // The limit turns an answer that never comes into a failed assertion that names the
        // address, instead of a test run that hangs.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(5);
            _client.Pump();
        }
        Assert.True(request.IsDone, $"{request.Url} never finished");
        return request;
    }

    [Fact]
    public void An_answer_turns_the_request_done_only_when_the_main_loop_pumps()
    {
        _server.Answer("/config.json", 200, "{\"gmData\": [] }");
        var request = _client.Get(_server.Url("/config.json"));

        var clock = Stopwatch.StartNew();
        // Waits without pumping. The count of 1 shows that the answer has arrived, and the request
        // must still look untouched.
        while (_client.PendingCompletions == 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(5);
        Assert.Equal(1, _client.PendingCompletions);
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);

        _client.Pump();

        Assert.True(request.IsDone);
        Assert.Equal(200, request.ResponseCode);
        Assert.False(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Equal("{\"gmData\": [] }", request.Text);
        Assert.Equal("", request.Error);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public void An_error_status_is_an_http_error_with_its_code_and_body(int status)
    {
        _server.Answer("/names/3.json", status, "not here");
        var r = Finish(_client.Get(_server.Url("/names/3.json")));
        Assert.True(r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(status, r.ResponseCode);
        Assert.Equal("not here", r.Text);
        Assert.Contains(status.ToString(CultureInfo.InvariantCulture), r.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_closed_port_is_a_network_error_without_a_response_code()
    {
        // The port is free and no server is started on it, so nothing accepts the connection.
        var r = Finish(_client.Get($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/config.json"));
        Assert.True(r.IsNetworkError);
        Assert.False(r.IsHttpError);
        Assert.Equal(0, r.ResponseCode);
        Assert.NotEqual("", r.Error);
    }

    [Fact]
    public void A_host_that_never_resolves_is_a_network_error()
    {
        // The .invalid top-level domain is reserved and never resolves, so the test depends on no
        // outside host.
        var r = Finish(_client.Get("https://config.farsight.invalid/main.json", 5f));
        Assert.True(r.IsNetworkError);
        Assert.Equal(0, r.ResponseCode);
    }

    [Fact]
    public void A_server_that_never_answers_runs_into_the_time_out()
    {
        _server.NeverAnswer("/hang");
        var r = Finish(_client.Get(_server.Url("/hang"), timeoutSeconds: 0.3f));
        Assert.True(r.IsNetworkError);
        Assert.Equal(0, r.ResponseCode);
        Assert.Contains("no answer within 0.3 s", r.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_become_replacement_characters()
    {
        // 0xFF and 0xFE cannot occur in UTF-8 and become one replacement character each. 0xC3
        // opens a two-byte sequence that the body cuts short, which gives the third.
        _server.Answer("/bad", 200, [(byte)'a', 0xFF, 0xFE, (byte)'b', 0xC3], "application/json");
        var r = Finish(_client.Get(_server.Url("/bad")));
        Assert.False(r.IsNetworkError);
        Assert.Equal("a\uFFFD\uFFFDb\uFFFD", r.Text);
    }

    [Fact]
    public void A_declared_charset_is_honoured_and_a_byte_order_mark_dropped()
    {
        // In Latin-1 the é is the single byte 0xE9, which is broken as UTF-8, so the text comes
        // out right only if the declared charset is used.
        _server.Answer("/latin", 200, Encoding.Latin1.GetBytes("café"), "text/plain; charset=iso-8859-1");
        _server.Answer("/bom", 200, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"names\":[]}")], "application/json");
        // A charset name that nobody knows must not fail the request; the body is then read as
        // UTF-8.
        _server.Answer("/odd", 200, Encoding.UTF8.GetBytes("ok ü"), "text/plain; charset=no-such-charset");
        Assert.Equal("café", Finish(_client.Get(_server.Url("/latin"))).Text);
        Assert.Equal("{\"names\":[]}", Finish(_client.Get(_server.Url("/bom"))).Text);
        Assert.Equal("ok ü", Finish(_client.Get(_server.Url("/odd"))).Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_limit_is_cut_off_as_a_network_error(bool declaresLength)
    {
        _server.Route("/huge", async ctx =>
        {
            ctx.Response.StatusCode = 200;
            // With a declared length the client can tell from the header that the body is too
            // long; with a chunked body it can find out only by counting what it reads.
            if (declaresLength)
                ctx.Response.ContentLength64 = DesktopHttpClient.MaxBodyBytes + 1L;
            else
                ctx.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            // Offers exactly one byte more than the limit, as Math.Min trims the last chunk: if
            // the limit is a multiple of 64 KiB, the last write is a single byte. The loop also
            // ends when the server is stopping.
            for (long sent = 0; sent <= DesktopHttpClient.MaxBodyBytes && !_server.Stopping.IsCancellationRequested; sent += chunk.Length)
                await ctx.Response.OutputStream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, DesktopHttpClient.MaxBodyBytes + 1L - sent)));
            ctx.Response.Close();
        });
        var r = Finish(_client.Get(_server.Url("/huge")));
        Assert.True(r.IsNetworkError);
        // The status had arrived before the body was cut off, so a code of 200 alone does not mean
        // success.
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("", r.Text);
        Assert.Contains("limit", r.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_body_just_at_the_limit_is_delivered_whole()
    {
        // Each x is one byte and one character, so the text must be as long as the body. Together
        // with the test above this makes the limit inclusive.
        var body = new byte[DesktopHttpClient.MaxBodyBytes];
        Array.Fill(body, (byte)'x');
        _server.Answer("/big", 200, body);
        var r = Finish(_client.Get(_server.Url("/big")));
        Assert.False(r.IsNetworkError);
        Assert.Equal(body.Length, r.Text.Length);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/config.json", "ftp")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("market://details?id=x", "market")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("config.farsight.invalid/main.json", "not an address")]
    [InlineData("http://127.0.0.1/a\nb", "control")]
    public void Addresses_other_than_http_https_and_file_fail_as_network_errors(string url, string reason)
    {
        // A refused address is not done right after Get either, so callers see the same order as
        // with a real answer. One Pump must be enough, hence no Finish.
        var r = _client.Get(url);
        Assert.False(r.IsDone);
        _client.Pump();
        Assert.True(r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.Equal(0, r.ResponseCode);
        Assert.Contains(reason, r.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_of_the_packaged_folder_are_read_by_path_and_by_file_address()
    {
        File.WriteAllText(_packaged.File("3.json"), "{\"names\":[{\"n\":\"Ada\"}]}");
        Directory.CreateDirectory(_packaged.File("sub"));
        File.WriteAllText(_packaged.File("sub/4.json"), "four");

        var byPath = Finish(_client.Get(_packaged.File("3.json")));
        var byUrl = Finish(_client.Get(new Uri(_packaged.File("sub/4.json")).AbsoluteUri));

        Assert.Equal((200L, false, false, "{\"names\":[{\"n\":\"Ada\"}]}"), (byPath.ResponseCode, byPath.IsNetworkError, byPath.IsHttpError, byPath.Text));
        Assert.Equal((200L, false, "four"), (byUrl.ResponseCode, byUrl.IsNetworkError, byUrl.Text));
    }

    [Fact]
    public void A_missing_packaged_file_answers_404()
    {
        // A missing file inside the folder counts as an HTTP error, just like a missing page on a
        // server.
        var r = Finish(_client.Get(_packaged.File("99.json")));
        Assert.True(r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(404, r.ResponseCode);
    }

    [Fact]
    public void Files_outside_the_packaged_folder_are_refused()
    {
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("secret.txt"), "secret");
        // The sibling's path begins with the packaged folder's path, as /tmp/a-evil does with
        // /tmp/a, so comparing bare string prefixes would let it through.
        var sibling = _packaged.Path + "-evil";
        Directory.CreateDirectory(sibling);
        File.WriteAllText(Path.Combine(sibling, "x.json"), "x");
        try
        {
            // The same outside file is tried as a path, as a file address and by climbing out with
            // "..", followed by the file in the sibling folder.
            foreach (var url in new[]
                     {
                         outside.File("secret.txt"),
                         new Uri(outside.File("secret.txt")).AbsoluteUri,
                         Path.Combine(_packaged.Path, "..", Path.GetFileName(outside.Path), "secret.txt"),
                         Path.Combine(sibling, "x.json"),
                     })
            {
                var r = Finish(_client.Get(url));
                Assert.True(r.IsNetworkError, url);
                Assert.Equal("", r.Text);
                Assert.Contains("outside the packaged folder", r.Error, StringComparison.Ordinal);
            }
        }
        finally
        {
            // The sibling is not a TempFolder, so it is removed by hand, also after a failed
            // assertion.
            Directory.Delete(sibling, recursive: true);
        }
    }

    [Fact]
    public void A_routine_polling_in_the_world_sees_the_answer_and_never_a_change_inside_a_frame()
    {
        _server.Answer("/config.json", 200, "answer");
        var world = new World { RethrowErrors = true };
        // From here on Tick does the pumping, so the loop below never calls Pump itself.
        world.AddSystem(_client);
        var poller = world.CreateEntity("Requester").AddComponent(new Poller(_client, _server.Url("/config.json")));

        var clock = Stopwatch.StartNew();
        while (poller.Text == null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
            world.Tick(1f / 60f);
        }

        Assert.Equal("answer", poller.Text);
        Assert.Empty(poller.ChangedWithinFrame);
    }

    /// <summary>
    /// Samples IsDone in Update and again in LateUpdate of the same frame, while a routine waits
    /// for the answer as game code would.
    /// </summary>
    private sealed class Poller(IHttpClient http, string url) : Component
    {
        private HttpRequest? _request;
        private bool _doneAtUpdate;

        public string? Text { get; private set; }

        /// <summary>
        /// Numbers of the frames in which IsDone changed between Update and LateUpdate. It stays
        /// empty as long as answers are handed over outside that span.
        /// </summary>
        public List<long> ChangedWithinFrame { get; } = new();

        protected override void Start()
        {
            // The request must exist before the routine starts, since AwaitAnswer and both update
            // methods read it without a null check.
            _request = http.Get(url);
            StartRoutine(AwaitAnswer());
        }

        protected override void Update(float dt) => _doneAtUpdate = _request!.IsDone;

        protected override void LateUpdate(float dt)
        {
            if (_request!.IsDone != _doneAtUpdate)
                ChangedWithinFrame.Add(Time.FrameCount);
        }

        private IEnumerator<Wait> AwaitAnswer()
        {
            // Looks once per frame. Text is set only after the request is done, so a Text that is
            // not null ends the test's waiting loop.
            while (!_request!.IsDone)
                yield return Wait.Frame;
            Text = _request.Text;
        }
    }
}
