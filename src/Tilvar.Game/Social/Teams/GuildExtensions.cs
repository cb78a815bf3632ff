using Tilvar.Game.Social.Chat;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams;

public static class GuildExtensions
{
    extension(Guild guild)
    {
        /// <summary>A record that came without its info reads as a team without a name.</summary>
        public GuildInfo Info => guild.guild_info ??= new();

        public string Capacity => $"{guild.Info.member_count}/{guild.Info.member_total}";

        public string TypeName => guild.Info.type == GuildType.PUBLIC ? "Public" : "Private";

        public Color TypeColor => guild.Info.type == GuildType.PUBLIC ? Theme.Success : Theme.Muted;

        public ChatChannelService Channel => ChatSystem.Instance.GetChannel(guild.chat_chanel_id ?? "");
    }
}
