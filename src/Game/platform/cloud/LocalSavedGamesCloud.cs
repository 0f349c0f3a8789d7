using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.Social;

namespace CorvaneShared.Platform.Cloud;

/// <summary>
/// The platform's cloud of saved games, kept in a folder on this machine: a folder per account under the
/// cloud root, and per save its bytes ("NAME.save"), its description, time and play time ("NAME.json")
/// and its cover image ("NAME.png"). The account is the local sign-in's: nobody signed in, no cloud. A
/// request is carried out and answered on the next frame, as a real cloud answers later; a commit is
/// dated by this cloud's own clock. A test can make the next request of a kind fail with a status, or
/// never be answered.
/// </summary>
public sealed class LocalSavedGamesCloud : TavrineBehaviour, ISavedGamesClient
{
    public const string SAVE_SUFFIX = ".save";
    public const string METADATA_SUFFIX = ".json";
    public const string COVER_SUFFIX = ".png";

    private const string LOG_COMPONENT = "CorvaneShared.Platform.Cloud.LocalSavedGamesCloud";

    private readonly LaterFrameAnswers m_answers = new();
    private readonly Dictionary<ESavedGamesOp, ESavedGameRequestStatus?> m_injected = new();
    private string m_rootFolder = string.Empty;

    /// <summary>The cloud of the running game; none unless the settings ask for the local cloud.</summary>
    public static LocalSavedGamesCloud? Get() => RuntimeSlot<LocalSavedGamesCloud>.Current;

    /// <summary>The folder that holds every account's saves.</summary>
    public string RootFolder => m_rootFolder;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The folder of one account's saves; any name maps to one folder inside the root, never outside it.</summary>
    public string GetAccountFolder(string i_account) => Path.Combine(m_rootFolder, SafeFileName(i_account));

    /// <summary>The next request of this kind answers with the status instead of doing its work.</summary>
    public void InjectFailure(ESavedGamesOp i_op, ESavedGameRequestStatus i_status) => m_injected[i_op] = i_status;

    /// <summary>The next request of this kind is never answered.</summary>
    public void InjectNoReply(ESavedGamesOp i_op) => m_injected[i_op] = null;

    public void OpenWithAutomaticConflictResolution(string i_filename, Action<ESavedGameRequestStatus, SavedGameMetadata?> i_onOpened)
    {
        var account = SignedInAccount();
        Request(ESavedGamesOp.Open, i_status => i_onOpened(i_status, null), () =>
        {
            if (account is null)
            {
                i_onOpened(ESavedGameRequestStatus.AuthenticationError, null);
                return;
            }

            var opened = ReadMetadata(account, i_filename, out var status) ?? new SavedGameMetadata(i_filename, string.Empty, DateTime.MinValue, TimeSpan.Zero, string.Empty) { Account = account };
            i_onOpened(status, status == ESavedGameRequestStatus.Success ? opened : null);
        });
    }

    public void CommitUpdate(SavedGameMetadata i_opened, SavedGameMetadataUpdate i_update, byte[] i_data, Action<ESavedGameRequestStatus, SavedGameMetadata?> i_onCommitted)
    {
        var account = SignedInAccount();
        Request(ESavedGamesOp.Commit, i_status => i_onCommitted(i_status, null), () =>
        {
            if (account is null || account != i_opened.Account)
            {
                i_onCommitted(ESavedGameRequestStatus.AuthenticationError, null);
                return;
            }

            var committed = Commit(i_opened, i_update, i_data);
            i_onCommitted(committed is null ? ESavedGameRequestStatus.InternalError : ESavedGameRequestStatus.Success, committed);
        });
    }

    public void ReadBinaryData(SavedGameMetadata i_opened, Action<ESavedGameRequestStatus, byte[]?> i_onRead)
    {
        var account = SignedInAccount();
        Request(ESavedGamesOp.Read, i_status => i_onRead(i_status, null), () =>
        {
            if (account is null || account != i_opened.Account)
            {
                i_onRead(ESavedGameRequestStatus.AuthenticationError, null);
                return;
            }

            var path = SlotPath(account, i_opened.Filename, SAVE_SUFFIX);
            try
            {
                i_onRead(ESavedGameRequestStatus.Success, File.Exists(path) ? File.ReadAllBytes(path) : []);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The cloud could not read {path}", ex);
                i_onRead(ESavedGameRequestStatus.InternalError, null);
            }
        });
    }

    public void FetchAllSavedGames(Action<ESavedGameRequestStatus, IReadOnlyList<SavedGameMetadata>?> i_onFetched)
    {
        var account = SignedInAccount();
        Request(ESavedGamesOp.FetchAll, i_status => i_onFetched(i_status, null), () =>
        {
            if (account is null)
            {
                i_onFetched(ESavedGameRequestStatus.AuthenticationError, null);
                return;
            }

            var saves = new List<SavedGameMetadata>();
            var folder = GetAccountFolder(account);
            var names = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + METADATA_SUFFIX) : [];
            Array.Sort(names, StringComparer.Ordinal);
            foreach (var path in names)
            {
                if (ReadMetadataFile(account, path) is { } save)
                {
                    saves.Add(save);
                }
            }

            i_onFetched(ESavedGameRequestStatus.Success, saves);
        });
    }

    protected override void Awake()
    {
        RuntimeSlot<LocalSavedGamesCloud>.Set(Runtime, this);
        m_rootFolder = CloudSaveSettings.Of(Runtime).GetCloudRootFolder(Runtime.Folders.DataFolder);
    }

    protected override void OnDestroy() => RuntimeSlot<LocalSavedGamesCloud>.Clear(Runtime, this);

    protected override void Update() => m_answers.AnswerDue(Runtime.Clock.FrameCount);

    private static string? SignedInAccount() => SocialManager.Instance is { } social && social.IsLoggedIn() ? social.GetLoggedInLocalUsername() : null;

    /// <summary>
    /// A name as one file name: letters, digits, "-" and "_" stand as they are, every other byte of the
    /// name as "~XX", so no account or save name can point anywhere but its own folder or file.
    /// </summary>
    public static string SafeFileName(string i_name)
    {
        var safe = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(i_name))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            {
                safe.Append(c);
            }
            else
            {
                safe.Append('~').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return safe.Length == 0 ? "~" : safe.ToString();
    }

    private void Request(ESavedGamesOp i_op, Action<ESavedGameRequestStatus> i_fail, Action i_work)
    {
        if (m_injected.Remove(i_op, out var injected))
        {
            if (injected is { } status)
            {
                m_answers.Add(Runtime.Clock.FrameCount, () => i_fail(status));
            }

            return;
        }

        m_answers.Add(Runtime.Clock.FrameCount, i_work);
    }

    private string SlotPath(string i_account, string i_filename, string i_suffix) => Path.Combine(GetAccountFolder(i_account), SafeFileName(i_filename) + i_suffix);

    /// <summary>The committed save's description; none for a save never committed, or (InternalError) one whose description does not read.</summary>
    private SavedGameMetadata? ReadMetadata(string i_account, string i_filename, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out ESavedGameRequestStatus o_status)
    {
        var path = SlotPath(i_account, i_filename, METADATA_SUFFIX);
        o_status = ESavedGameRequestStatus.Success;
        if (!File.Exists(path))
        {
            return null;
        }

        var read = ReadMetadataFile(i_account, path);
        o_status = read is null ? ESavedGameRequestStatus.InternalError : ESavedGameRequestStatus.Success;
        return read;
    }

    /// <summary>A description file; none, logged, when it does not read.</summary>
    private SavedGameMetadata? ReadMetadataFile(string i_account, string i_path)
    {
        try
        {
            var stored = JsonSerializer.Deserialize<StoredSave>(File.ReadAllBytes(i_path));
            if (stored?.Filename is not { } filename)
            {
                throw new JsonException("the file names no save");
            }

            var cover = SlotPath(i_account, filename, COVER_SUFFIX);
            var coverUrl = stored.HasCover && File.Exists(cover) ? new Uri(cover).AbsoluteUri : string.Empty;
            return new SavedGameMetadata(filename, stored.Description ?? string.Empty, stored.LastModifiedUtc, TimeSpan.FromMilliseconds(stored.TotalTimePlayedMs), coverUrl) { Account = i_account };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or ArgumentException or OverflowException)
        {
            Log.Warning($"The cloud's description {i_path} does not read", ex);
            return null;
        }
    }

    /// <summary>The bytes first, then the cover, then the description that names them: a commit cut short leaves the save it replaced listed.</summary>
    private SavedGameMetadata? Commit(SavedGameMetadata i_opened, SavedGameMetadataUpdate i_update, byte[] i_data)
    {
        var account = i_opened.Account;
        var now = Runtime.DeviceClock.UtcNow;
        try
        {
            Directory.CreateDirectory(GetAccountFolder(account));
            FileUtils.WriteAllBytesReplacing(SlotPath(account, i_opened.Filename, SAVE_SUFFIX), i_data);
            if (i_update.CoverImagePng is { } png)
            {
                FileUtils.WriteAllBytesReplacing(SlotPath(account, i_opened.Filename, COVER_SUFFIX), png);
            }

            var stored = new StoredSave(i_opened.Filename, i_update.Description, now, (long)i_update.TotalPlayedTime.TotalMilliseconds, i_update.CoverImagePng is not null);
            FileUtils.WriteAllBytesReplacing(SlotPath(account, i_opened.Filename, METADATA_SUFFIX), JsonSerializer.SerializeToUtf8Bytes(stored));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud could not keep {i_opened.Filename} for {account}", ex);
            return null;
        }

        return ReadMetadata(account, i_opened.Filename, out _);
    }

    private sealed record StoredSave(string? Filename, string? Description, DateTime LastModifiedUtc, long TotalTimePlayedMs, bool HasCover);
}
