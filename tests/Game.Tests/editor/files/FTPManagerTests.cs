/*
 * Checks which addresses the uploader accepts and how it behaves when a server turns TLS down. For
 * the second part RefusingFtpServer listens on a loopback port, and a settings file pointing at it
 * is loaded into the FTPManager of an editor host. The upload is awaited first; then the server's
 * recorded commands, the game log and the uploads folder are examined.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CorvaneShared.Backend;
using Engine.Logging;
using Game.Tests.Editor.Scene;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Files;

/// <summary>The level upload: only FTP over TLS to the server the user's settings name, never the credentials in the clear.</summary>
public class FTPManagerTests
{
    /// <summary>
    /// Goes into the settings file and is later searched for in the log, so it must be a text that
    /// no ordinary log message contains.
    /// </summary>
    private const string PASSWORD = "s3cret-pass";

    /// <summary>
    /// An ftps address comes back with the ftp scheme, its port and path kept. Another scheme, a
    /// missing scheme or a user name inside the address gives null.
    /// </summary>
    [Theory]
    [InlineData("ftp://levels.example.org/incoming/", "ftp://levels.example.org/incoming/")]
    [InlineData("ftps://levels.example.org:2121/in", "ftp://levels.example.org:2121/in")]
    [InlineData("http://levels.example.org/", null)]
    [InlineData("levels.example.org/incoming", null)]
    [InlineData("ftp://designer:pw@levels.example.org/", null)]
    public void Only_an_ftp_or_ftps_address_without_credentials_in_it_is_taken_as_the_server(string i_host, string? i_folder) =>
        Assert.Equal(i_folder, FTPManager.ServerFolder(i_host)?.AbsoluteUri);

    [Fact]
    public async Task The_upload_asks_the_server_for_TLS_before_anything_else_and_sends_no_credentials_to_one_that_refuses()
    {
        // The server listens as soon as it is constructed, so its port is known when the settings
        // are written.
        using var server = new RefusingFtpServer();
        using var host = new EditorHost(static i_editor =>
        {
            var folder = Path.Combine(i_editor.Runtime.Folders.DataFolder, LevelEditorData.LEVEL_FOLDER);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "a.bytes"), ShippedContent.Text("leveldata", "Cave_01.bytes"));
        });
        var settingsFolder = Directory.CreateTempSubdirectory("gimbols-ftp-settings-");
        // With two dollar signs only doubled braces insert a value, so the single braces remain as
        // JSON.
        File.WriteAllText(Path.Combine(settingsFolder.FullName, ServiceSettings.FILE_NAME), $$"""{ "FTP": { "FTPHost": "ftp://127.0.0.1:{{server.Port}}/levels/", "FTPUserName": "designer", "FTPPassword": "{{PASSWORD}}" } }""");
        var uploader = host.Editor.GetComponent<FTPManager>()!;
        uploader.Configure(ServiceSettings.Load(settingsFolder.FullName, host.Game.Runtime.Log.ForComponent("test")));
        settingsFolder.Delete(recursive: true);

        uploader.UploadFile("a");
        // The limit turns an upload that never finishes into a failed test instead of a hanging
        // one.
        await uploader.Upload.WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal("AUTH TLS", server.Commands.First());
        Assert.DoesNotContain(server.Commands, static i_c => i_c.StartsWith("USER", StringComparison.Ordinal) || i_c.StartsWith("PASS", StringComparison.Ordinal) || i_c.StartsWith("STOR", StringComparison.Ordinal));
        Assert.Contains(host.Game.Log.Entries, static i_e => i_e.Level == LogLevel.Warning && i_e.Message.StartsWith("The level file was not uploaded", StringComparison.Ordinal));
        // Neither the password nor the server's address with its port may reach the log, even in
        // the warning about the failure.
        Assert.DoesNotContain(host.Game.Log.Entries, i_e => i_e.Message.Contains(PASSWORD, StringComparison.Ordinal) || i_e.Message.Contains("127.0.0.1:" + server.Port, StringComparison.Ordinal));
        // The local copy is for the case without a server; a failed upload must not fall back to
        // it.
        Assert.False(Directory.Exists(Path.Combine(host.Game.Runtime.Folders.DataFolder, FTPManager.UPLOADS_FOLDER)));
    }

    /// <summary>An FTP server on the loopback that greets, records each command and refuses TLS.</summary>
    private sealed class RefusingFtpServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so parallel runs do not collide.
        /// </summary>
        private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
        private readonly Task m_serving;
        /// <summary>
        /// Filled by the serving task and read by the test's thread, so each access takes the lock
        /// on the list.
        /// </summary>
        private readonly List<string> m_commands = new();

        public RefusingFtpServer()
        {
            m_listener.Start();
            m_serving = Task.Run(Serve);
        }

        public int Port => ((IPEndPoint)m_listener.LocalEndpoint).Port;

        public IReadOnlyList<string> Commands
        {
            get
            {
                // Waits for the conversation to end, so the list is complete when it is copied.
                // After a minute without an end, Wait returns false and the commands recorded so
                // far are handed out.
                m_serving.Wait(TimeSpan.FromMinutes(1));
                lock (m_commands)
                {
                    return m_commands.ToList();
                }
            }
        }

        /// <summary>
        /// If no client ever connected, this also ends the pending accept, which then fails inside
        /// m_serving.
        /// </summary>
        public void Dispose() => m_listener.Stop();

        /// <summary>
        /// Serves a single client. The conversation ends after AUTH or QUIT has been answered, or
        /// when the client closes the connection and ReadLineAsync returns null; that end is what
        /// Commands waits for.
        /// </summary>
        private async Task Serve()
        {
            using var client = await m_listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            await using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 ready");
            while (await reader.ReadLineAsync() is { } line)
            {
                lock (m_commands)
                {
                    m_commands.Add(line);
                }

                // Each command but QUIT gets the 534 refusal, and it is recorded before the answer
                // goes out.
                await writer.WriteLineAsync(line.StartsWith("QUIT", StringComparison.Ordinal) ? "221 bye" : "534 no TLS here");
                if (line.StartsWith("AUTH", StringComparison.Ordinal) || line.StartsWith("QUIT", StringComparison.Ordinal))
                {
                    return;
                }
            }
        }
    }
}
