using System.Globalization;

namespace Assets.VantrokEngine.Addons.Scripts.Services.CloudSaves;

/// <summary>The cloud record in its current layout.</summary>
public static class CloudSave
{
    /// <summary>
    /// One saved game in the cloud: its name, the device that wrote it, a summary of the game it holds (so two
    /// saves can be compared without opening either) and the whole local save, entry by entry.
    /// </summary>
    public sealed class CloudSaveMetaData : ICloudSaveLayout<CloudSaveMetaData>
    {
        public string? Name;
        public string? DeviceName;
        public string? SaveDate;
        /// <summary>Whole seconds of total play time.</summary>
        public int TimePlayed;
        public int ClubRank;
        public float TeamValue;
        public int StadiumLevel;
        public float ULUCompletion;
        public double HCAmount;
        public double BPAmount;
        public int AlbumCardsOwned;
        public float CAS;
        public int HighestPlayerRank;
        public int NbSpecialPlayers;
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
            Name = other.Name;
            DeviceName = other.DeviceName;
            SaveDate = other.SaveDate;
            TimePlayed = other.TimePlayed;
            ClubRank = other.ClubRank;
            TeamValue = other.TeamValue;
            StadiumLevel = other.StadiumLevel;
            ULUCompletion = other.ULUCompletion;
            HCAmount = other.HCAmount;
            BPAmount = other.BPAmount;
            AlbumCardsOwned = other.AlbumCardsOwned;
            CAS = other.CAS;
            HighestPlayerRank = other.HighestPlayerRank;
            NbSpecialPlayers = other.NbSpecialPlayers;
            Index = other.Index;
            State = CloudSaveState.FETCHED;
        }

        public CloudSaveMetaData(DeprecatedCloudSaveMetaData old)
        {
            ArgumentNullException.ThrowIfNull(old);
            Name = old.Name;
            DeviceName = old.DeviceName;
            SaveDate = old.SaveDate;
            TimePlayed = old.TimePlayed;
            ClubRank = old.ClubRank;
            TeamValue = old.TeamValue;
            StadiumLevel = old.StadiumLevel;
            ULUCompletion = old.ULUCompletion;
            HCAmount = old.HCAmount;
            BPAmount = old.BPAmount;
            AlbumCardsOwned = old.AlbumCardsOwned;
            GameSave = old.GameSave;
            CAS = old.CAS;
            HighestPlayerRank = old.HighestPlayerRank;
            NbSpecialPlayers = old.NbSpecialPlayers;
            State = CloudSaveState.FETCHED;
            Index = 0;
        }

        public CloudSaveMetaData(GameDataUpdate.CloudSaveMetaData oldest)
        {
            ArgumentNullException.ThrowIfNull(oldest);
            Name = oldest.Name;
            DeviceName = oldest.DeviceName;
            SaveDate = oldest.SaveDate;
            TimePlayed = oldest.TimePlayed;
            ClubRank = oldest.ClubRank;
            TeamValue = oldest.TeamValue;
            StadiumLevel = oldest.StadiumLevel;
            ULUCompletion = oldest.ULUCompletion;
            HCAmount = oldest.HCAmount;
            BPAmount = oldest.BPAmount;
            AlbumCardsOwned = oldest.AlbumCardsOwned;
            CAS = oldest.CAS;
            HighestPlayerRank = oldest.HighestPlayerRank;
            NbSpecialPlayers = oldest.NbSpecialPlayers;
            GameSave = oldest.GameSave;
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
            writer.Text(nameof(Name), Name);
            writer.Text(nameof(DeviceName), DeviceName);
            writer.Text(nameof(SaveDate), SaveDate);
            writer.Int(nameof(TimePlayed), TimePlayed);
            writer.Int(nameof(ClubRank), ClubRank);
            writer.Float(nameof(TeamValue), TeamValue);
            writer.Int(nameof(StadiumLevel), StadiumLevel);
            writer.Float(nameof(ULUCompletion), ULUCompletion);
            writer.Double(nameof(HCAmount), HCAmount);
            writer.Double(nameof(BPAmount), BPAmount);
            writer.Int(nameof(AlbumCardsOwned), AlbumCardsOwned);
            writer.Float(nameof(CAS), CAS);
            writer.Int(nameof(HighestPlayerRank), HighestPlayerRank);
            writer.Int(nameof(NbSpecialPlayers), NbSpecialPlayers);
            writer.Int(nameof(State), (int)State);
            writer.Int(nameof(Index), Index);
            writer.Map(nameof(GameSave), GameSave);
        }

        public static CloudSaveMetaData ReadFields(CloudSavePayloadReader reader)
        {
            var record = new CloudSaveMetaData
            {
                Name = reader.Text(nameof(Name)),
                DeviceName = reader.Text(nameof(DeviceName)),
                SaveDate = reader.Text(nameof(SaveDate)),
                TimePlayed = reader.Int(nameof(TimePlayed)),
                ClubRank = reader.Int(nameof(ClubRank)),
                TeamValue = reader.Float(nameof(TeamValue)),
                StadiumLevel = reader.Int(nameof(StadiumLevel)),
                ULUCompletion = reader.Float(nameof(ULUCompletion)),
                HCAmount = reader.Double(nameof(HCAmount)),
                BPAmount = reader.Double(nameof(BPAmount)),
                AlbumCardsOwned = reader.Int(nameof(AlbumCardsOwned)),
                CAS = reader.Float(nameof(CAS)),
                HighestPlayerRank = reader.Int(nameof(HighestPlayerRank)),
                NbSpecialPlayers = reader.Int(nameof(NbSpecialPlayers)),
            };
            int state = reader.Int(nameof(State));
            if (!Enum.IsDefined(typeof(CloudSaveState), state)) throw new CloudSavePayloadException("CloudSavePayload> " + LayoutTag + ": State " + state + " is no cloud-save state");
            record.State = (CloudSaveState)state;
            record.Index = reader.Int(nameof(Index));
            record.GameSave = reader.Map(nameof(GameSave));
            return record;
        }
    }
}
