namespace Mivo.Server.Api;

/// <summary>
/// The fixed pages the game opens in the system's browser, in the game's four languages. They show nothing of a
/// player: the details the game puts in the address are not read.
/// </summary>
internal static class BrowserPages
{
    /// <summary>The patron list that the season pass's heart button opens. No patron is kept on this server, so it lists none.</summary>
    public static readonly string Patrons = Page("Patrons", """
        <h1>Patrons of the harbour</h1>
        <p>Thank you to everyone who keeps the harbour's cats fed. No patrons are listed yet.</p>
        <p lang="ja">港のねこたちを支えてくれるみなさん、ありがとう。まだ名前はのっていません。</p>
        <p lang="ko">항구의 고양이들을 돌봐 주시는 모든 분께 감사드려요. 아직 등록된 후원자가 없어요.</p>
        <p lang="id">Terima kasih untuk semua yang menjaga kucing-kucing pelabuhan. Belum ada pendukung yang tercatat.</p>
        """);

    /// <summary>The help centre that the settings open.</summary>
    public static readonly string Help = Page("Help centre", """
        <h1>Help centre</h1>
        <p>Your progress is kept on the game server. A guest account's progress is lost when it logs out.
        Your account number and the game's version are in the settings. No messages are taken here.</p>
        <p lang="ja">進行状況はゲームサーバーに保存されます。ゲストアカウントはログアウトするとデータが失われます。
        アカウント番号とゲームのバージョンは設定画面にあります。ここではお問い合わせを受け付けていません。</p>
        <p lang="ko">진행 상황은 게임 서버에 저장돼요. 게스트 계정은 로그아웃하면 기록이 사라져요.
        계정 번호와 게임 버전은 설정에서 볼 수 있어요. 이곳에서는 문의를 받지 않아요.</p>
        <p lang="id">Progres Anda disimpan di server game. Data akun tamu akan hilang saat keluar akun.
        Nomor akun dan versi game ada di pengaturan. Halaman ini tidak menerima pesan.</p>
        """);

    private static string Page(string title, string main) => $$"""
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>Mivo · {{title}}</title>
        <style>
          body { margin: 0; background: #FFF1DA; color: #5E3B28; font-family: sans-serif; }
          main { max-width: 36rem; margin: 3rem auto; padding: 2rem; background: #FFFAF0; border: 4px solid #8C5E42; border-radius: 1.5rem; }
          h1 { margin-top: 0; color: #2A7F7D; }
          p { line-height: 1.5; }
        </style>
        </head>
        <body>
        <main>
        {{main}}
        </main>
        </body>
        </html>
        """;
}
