using Ashbound.Game.Persistence;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The lobby's saving: the player name, both records' no-internet panels, and the ranking.</summary>
public static class LobbySaveSection
{
    public const int RankingRows = 10;

    public static void Build(LobbyPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var canvas = panels.Canvas;

        // Beside the portrait, under the balances and the lore and advert buttons; the name
        // belongs to the hub, so open panels cover it.
        var name = Text("UserNameText", canvas, 155, 158, 365, 30, "", 20, align: TextAlign.Left);
        name.gameObject.SetSiblingIndex(panels.stats.Parent!.SiblingIndex);

        // The ranking opens from the options panel and lies above the other panels.
        var rankingPanel = Sheet(Panel("RankingPanel", panels.opciones.Parent, 0, 0, CanvasWidth, CanvasHeight,
            LobbyScene.PanelColor, shown: false));
        var rankingButton = Localise.Button("RankingButton", panels.opciones, 20, 840, 230, 70, () => rankingPanel.SetActive(true), "Ranking", "Clasificación", 24);
        // Beneath the options screen's own pages (information, nightmare warning), which cover it.
        rankingButton.SetSiblingIndex(0);
        BuildRanking(rankingPanel);

        // On top of everything else: without a connection nothing can be saved.
        // The notices only inform: presses go through them to the screens beneath.
        var noInternet = Panel("NoInternetPanel", canvas, 70, 95, 400, 110, new Rgba(0.3f, 0.1f, 0.1f), shown: false);
        noInternet.Get<Image>()!.RaycastTarget = false;
        Picture("NoInternetPicture", noInternet, 20, 10, 360, 90, "panel_no_internet");
        var save = Node("SaveData", canvas, 0, 0, 0, 0).Add(new SaveData());
        var reconnect = Localise.Button("ReconnectButton", canvas, 170, 212, 200, 56, save.Reconnect, "Reconnect", "Reconectar", 24);
        reconnect.SetActive(false);
        save.userName = name;
        save.noInternet = noInternet;
        save.reconnectBtn = reconnect;

        var iapNoInternet = Panel("IapNoInternetPanel", canvas, 70, 280, 400, 90, new Rgba(0.3f, 0.1f, 0.1f), shown: false);
        iapNoInternet.Get<Image>()!.RaycastTarget = false;
        Picture("IapNoInternetPicture", iapNoInternet, 20, 10, 360, 70, "panel_no_internet_gold");
        var iap = Node("SaveIAP", canvas, 0, 0, 0, 0).Add(new SaveIAP());
        var iapReconnect = Localise.Button("IapReconnectButton", canvas, 170, 377, 200, 56, iap.SavePurchases, "Reconnect", "Reconectar", 24);
        iapReconnect.SetActive(false);
        iap.noInternet = iapNoInternet;
        iap.reconnectBtn = iapReconnect;
    }

    private static void BuildRanking(GameObject panel)
    {
        Picture("RankingTitle", panel, 20, 20, 420, 50, "title_ranking");
        var rating = panel.Add(new RatingManager());
        var names = new Label[RankingRows];
        var scores = new Label[RankingRows];
        for (var i = 0; i < RankingRows; i++)
        {
            var y = 140 + i * 52;
            Text($"RankingRank{i}", panel, 30, y, 50, 44, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22);
            names[i] = Text($"RankingName{i}", panel, 90, y, 300, 44, "-", 22, align: TextAlign.Left);
            scores[i] = Text($"RankingScore{i}", panel, 400, y, 110, 44, "-", 22, align: TextAlign.Right);
        }
        Picture("RankingOwnBack", panel, 20, 680, 500, 60, "", new Rgba(0.22f, 0.18f, 0.2f));
        rating.top = Text("RankingPosition", panel, 30, 688, 50, 44, "", 22);
        rating.nickname = Text("RankingNickname", panel, 90, 688, 300, 44, "", 22, align: TextAlign.Left);
        rating.score = Text("RankingOwnScore", panel, 400, 688, 110, 44, "", 22, align: TextAlign.Right);
        rating.playerNames = names;
        rating.scores = scores;
        Localise.Button("CloseRankingButton", panel, 170, 780, 200, 70, () => panel.SetActive(false), "Close", "Cerrar", 24);
    }
}
