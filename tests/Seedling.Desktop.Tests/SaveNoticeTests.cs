/*
 * Makes a SQLite store's commit fail by holding the file's write lock from a second connection,
 * then checks what the desktop services hand out as a notice. Each run commits once cleanly, fails
 * twice under the lock and commits again after the rollback, with TakeSaveNotice read after each
 * attempt. Only the first failure yields a title, in the language stored beforehand.
 */
using Microsoft.Data.Sqlite;
using Seedling.Engine;

namespace Seedling.Desktop.Tests;

/// <summary>A save that fails shows the player one short notice, in their language, and another only after saving worked again.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("seedling-notice-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(1, "Could not save")]
    [InlineData(0, "Sauvegarde impossible")]
    public void A_failing_save_is_announced_once_per_failure(int language, string title)
    {
        var services = DesktopServices.ForScript(LaunchOptions.Parse(["--headless", "--frames", "1"], out _)!, dir, new ListLog());
        try
        {
            var store = (Services.SqliteStore)services.Services.Store;
            store.RetryInterval = TimeSpan.Zero;
            store.SetInt("currentLanguage", language);
            Assert.True(store.Commit());
            Assert.Null(services.TakeSaveNotice());

            using (var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
            {
                other.Open();
                using var hold = other.CreateCommand();
                // BEGIN IMMEDIATE takes SQLite's write lock at once, without waiting for a first
                // write, so the store's own commits fail until the rollback.
                hold.CommandText = "BEGIN IMMEDIATE";
                hold.ExecuteNonQuery();
                store.SetInt("currentCoins", 5);
                Assert.False(store.Commit());
                Assert.Equal(title, services.TakeSaveNotice()?.Title);
                Assert.False(store.Commit());
                Assert.Null(services.TakeSaveNotice());
                hold.CommandText = "ROLLBACK";
                hold.ExecuteNonQuery();
            }

            Assert.True(store.Commit());
            Assert.Null(services.TakeSaveNotice());
            // The value set while the file was locked is still there after two failed commits.
            Assert.Equal(5, store.GetInt("currentCoins"));
        }
        finally
        {
            services.Close();
        }
    }
}
