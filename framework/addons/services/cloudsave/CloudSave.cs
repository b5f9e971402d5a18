using System.Globalization;

namespace Framework.Services.CloudSave;

/// <summary>The cloud record in its current layout.</summary>
public static class CloudSave
{
    /// <summary>
    /// One saved game in the cloud: its name, the device that wrote it, a summary of the game it holds (so two
    /// saves can be compared without opening either) and the whole local save, entry by entry.
    /// </summary>
    public sealed class CloudSaveMetaData : CloudSaveSummary, ICloudSaveLayout<CloudSaveMetaData>
    {
        public CloudSaveState State;
        /// <summary>1-based position in the last fetched list; 0 when in none.</summary>
        public int Index;
        /// <summary>External data key of each save handler mapped to its stored text, exactly as stored.</summary>
        public Dictionary<string, string>? GameSave;

        public CloudSaveMetaData()
        {
        }

        public CloudSaveMetaData(string? name, string? deviceName)
        {
            Name = name;
            DeviceName = deviceName;
            State = CloudSaveState.FETCHED;
            Index = 0;
        }

        /// <summary>A summary copy (everything but the game save), as the debug history keeps it.</summary>
        public CloudSaveMetaData(CloudSaveMetaData other)
        {
            ArgumentNullException.ThrowIfNull(other);
            CopySummary(other);
            Index = other.Index;
            State = CloudSaveState.FETCHED;
        }

        public CloudSaveMetaData(DeprecatedCloudSaveMetaData old) : this(old, old?.GameSave)
        {
        }

        public CloudSaveMetaData(GameDataUpdate.CloudSaveMetaData oldest) : this(oldest, oldest?.GameSave)
        {
        }

        /// <summary>A record of an older layout in this one: the same summary and game save, fetched, in no list.</summary>
        private CloudSaveMetaData(CloudSaveSummary older, Dictionary<string, string>? gameSave)
        {
            ArgumentNullException.ThrowIfNull(older);
            CopySummary(older);
            GameSave = gameSave;
            State = CloudSaveState.FETCHED;
            Index = 0;
        }

        public static string LayoutTag => "CloudSave.CloudSaveMetaData";

        /// <summary>"TV=…, TTP=…, HC=…, Club=…, HPR=…" for the logs.</summary>
        public string LogInfos() => string.Format(CultureInfo.InvariantCulture, "TV={0}, TTP={1}, HC={2}, Club={3}, HPR={4}",
            MathF.Round(TeamValue, 2, MidpointRounding.ToEven), TimeSpan.FromSeconds(TimePlayed), HCAmount, ClubRank, HighestPlayerRank);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}]{1} ({2}) [{3}]", Index, Name, DeviceName, State);

        public void WriteFields(CloudSavePayloadWriter writer)
        {
            WriteProgressFields(writer);
            WriteSpendingFields(writer);
            writer.Int(nameof(State), (int)State);
            writer.Int(nameof(Index), Index);
            writer.Map(nameof(GameSave), GameSave);
        }

        public static CloudSaveMetaData ReadFields(CloudSavePayloadReader reader)
        {
            var record = new CloudSaveMetaData();
            record.ReadProgressFields(reader);
            record.ReadSpendingFields(reader);
            int state = reader.Int(nameof(State));
            if (!Enum.IsDefined(typeof(CloudSaveState), state)) throw new CloudSavePayloadException("CloudSavePayload> " + LayoutTag + ": State " + state + " is no cloud-save state");
            record.State = (CloudSaveState)state;
            record.Index = reader.Int(nameof(Index));
            record.GameSave = reader.Map(nameof(GameSave));
            return record;
        }
    }
}
