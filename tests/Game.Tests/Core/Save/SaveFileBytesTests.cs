using System.Text;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>
/// The save is written from pooled buffers without a text of the whole file in between; the file's bytes stay those of
/// the earlier writer. The fixture is a 200-level profile with escaped and non-Latin texts, written by the game before
/// the change (JSON text, enciphered text, then its UTF-8 bytes).
/// </summary>
public sealed class SaveFileBytesTests
{
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Core", "Save", "Fixtures", "save-before-pooled-writer.txt");

    private static ProfileData Load(string enciphered)
    {
        var profile = GameJson.Deserialize<ProfileData>(XTeaEncryption.DecryptData(enciphered));
        profile.OnSerialization_Complete();
        return profile;
    }

    /// <summary>The earlier writer's bytes for a profile, from its JSON text and enciphered text.</summary>
    private static byte[] TextWriterBytes(ProfileData profile)
    {
        profile.OnSerialization_Prepare();
        return Encoding.UTF8.GetBytes(XTeaEncryption.EncryptData(GameJson.Serialize(profile)));
    }

    [Fact]
    public void A_file_of_the_earlier_writer_loads_and_the_pooled_writer_writes_it_again_byte_for_byte()
    {
        byte[] old = File.ReadAllBytes(FixturePath);
        var profile = Load(Encoding.UTF8.GetString(old));
        Assert.Equal(98_765, profile.magic);
        Assert.Equal("Château \"d'Or\" – 城堡 – किला\n\\ ok", profile.lastConfigMessageShown);
        Assert.Equal(200, profile.levelInfoArray.Length);
        Assert.Equal(40, profile.achievementProgress.Count);

        profile.OnSerialization_Prepare();
        // Tiny first buffers, so both pass through many growth steps.
        using var json = new PooledBytes(16);
        GameJson.Serialize(profile, json);
        using var enciphered = new PooledBytes(16);
        XTeaEncryption.EncryptUtf8(json.Span, enciphered);

        Assert.Equal(Encoding.UTF8.GetBytes(GameJson.Serialize(profile)), json.Span.ToArray());
        Assert.Equal(TextWriterBytes(profile), enciphered.Span.ToArray());
        // The file written again is the earlier one, and the keys the game has gained since come after its own.
        var before = System.Text.Json.Nodes.JsonNode.Parse(XTeaEncryption.DecryptData(Encoding.UTF8.GetString(old)))!.AsObject();
        var after = System.Text.Json.Nodes.JsonNode.Parse(json.Span.ToArray())!.AsObject();
        foreach (string added in KeysAddedSinceTheFixture)
            Assert.True(after.Remove(added), added + " is written");
        Assert.Equal(before.ToJsonString(), after.ToJsonString());
    }

    /// <summary>The profile's keys newer than the fixture, each written after the fixture's keys.</summary>
    private static readonly string[] KeysAddedSinceTheFixture = ["pendingChest", "grantedPurchaseTransactions", "handledOfferPurchaseTokenHashes", "owedPurchaseRewards"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_over_an_earlier_file_writes_the_earlier_writers_bytes_and_keeps_the_old_file_whole(bool immediate)
    {
        using var folder = new TempFolder();
        byte[] old = File.ReadAllBytes(FixturePath);
        File.WriteAllBytes(folder.File("saveData.json"), old);
        using var rig = new SaveRig(folder);
        rig.RunUntilReady();
        Assert.Equal(98_765, rig.Save.profileData!.magic);

        for (int magic = 11; magic <= 12; magic++)
        {
            rig.Save.profileData!.magic = magic;
            rig.Save.MarkSaveAsDirty();
            rig.Save.SaveProfile(immediate);
            rig.RunUntilWritten();

            byte[] written = File.ReadAllBytes(rig.SavePath);
            Assert.Equal(TextWriterBytes(rig.Save.profileData!), written);
            Assert.Equal(magic, Load(Encoding.UTF8.GetString(written)).magic);
        }
        Assert.Equal(11, Load(File.ReadAllText(rig.SavePath + SaveFileStore.BackupSuffix)).magic);
        Assert.False(rig.Save.needToSave);
    }

    [Fact]
    public void The_first_save_keeps_the_earlier_file_byte_for_byte_as_its_backup()
    {
        using var folder = new TempFolder();
        byte[] old = File.ReadAllBytes(FixturePath);
        File.WriteAllBytes(folder.File("saveData.json"), old);
        using var rig = new SaveRig(folder);
        rig.RunUntilReady();

        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();

        Assert.Equal(old, File.ReadAllBytes(rig.SavePath + SaveFileStore.BackupSuffix));
    }
}
