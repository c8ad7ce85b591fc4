"""The story mode's own texts: the farm's labels, the reward list's titles, and the content guides' messages
CS<id>-<nn> (two digits at least each), one list of lines per step of the content sequence, each line in
en, ja, ko, id. Steps 0 to 5 are the farm's; the later ones introduce the world, the walks, the cards and the photos."""

LABELS = [
    ("STORY_TAB_ACTIONS", ("Actions", "こうどう", "행동", "Aksi")),
    ("STORY_TAB_FEEDING", ("Food", "ごはん", "먹이", "Makanan")),
    ("STORY_LEVEL_UP", ("Level up", "レベルアップ", "레벨 업", "Naik level")),
    ("STORY_FEED", ("Feed", "あげる", "먹이 주기", "Beri makan")),
    ("STORY_COOK_TITLE", ("Cooking", "りょうり", "요리", "Memasak")),
    ("STORY_COOK_START", ("Cook", "つくる", "요리하기", "Masak")),
    ("STORY_COOK_MAX", ("Max", "さいだい", "최대", "Maks")),
    ("STORY_REWARD_TOUCH_TITLE", ("Well played!", "よくできました！", "잘했어요!", "Hebat!")),
    ("STORY_REWARD_TOUCH_DESC", ("Your cat had a good time.", "ねこが楽しそう。", "고양이가 즐거워해요.", "Kucingmu senang sekali.")),
    ("STORY_REWARD_LEVELUP_TITLE", ("Level up!", "レベルアップ！", "레벨 업!", "Naik level!")),
    ("STORY_REWARD_LEVELUP_DESC", ("A gift for your new level.", "新しいレベルのおくりもの。", "새 레벨 선물이에요.", "Hadiah untuk level barumu.")),
    ("STORY_REWARD_COLLECTION_TITLE", ("Collection complete!", "コレクション達成！", "콜렉션 완성!", "Koleksi lengkap!")),
    ("STORY_REWARD_COLLECTION_DESC", ("Items for your collection.", "コレクションのごほうび。", "콜렉션 보상이에요.", "Hadiah untuk koleksimu.")),
    ("STORY_REWARD_IDLE_TITLE", ("While you were away", "るすのあいだに", "자리를 비운 사이", "Selama kamu pergi")),
    ("STORY_REWARD_IDLE_DESC", ("The cats saved this for you.", "ねこたちがためておいたよ。", "고양이들이 모아 두었어요.", "Para kucing menyimpannya untukmu.")),
    ("STORY_REWARD_FEED_TITLE", ("Yum!", "おいしい！", "냠냠!", "Nyam!")),
    ("STORY_REWARD_FEED_DESC", ("A full tummy, a happy cat.", "おなかいっぱい。", "배불러서 행복해요.", "Perut kenyang, kucing senang.")),
    ("STORY_REWARD_COOK_TITLE", ("Cooked!", "できあがり！", "요리 완성!", "Matang!")),
    ("STORY_REWARD_COOK_DESC", ("Something tasty for the cats.", "ねこのごちそう。", "고양이를 위한 맛있는 요리.", "Hidangan lezat untuk kucing.")),
    ("STORY_REWARD_FISHING_TITLE", ("A catch!", "つれた！", "낚았다!", "Dapat ikan!")),
    ("STORY_REWARD_FISHING_DESC", ("Fresh from the lake.", "湖からとれたて。", "호수에서 갓 잡았어요.", "Segar dari danau.")),
    ("area_foreground", ("Front Yard", "まえにわ", "앞마당", "Halaman Depan")),
    ("area_warehouse", ("Warehouse", "そうこ", "창고", "Gudang")),
    ("area_fishfarm", ("Fish Farm", "ようぎょじょう", "양어장", "Kolam Ikan")),
    ("area_zelhouse", ("Zel's House", "ゼルのいえ", "젤의 집", "Rumah Zel")),
    ("area_pond", ("Pond", "いけ", "연못", "Telaga")),
    ("STORY_ADVENTURE_START", ("Go!", "しゅっぱつ！", "출발!", "Berangkat!")),
    ("STORY_ADVENTURE_AUTO", ("Auto", "オート", "자동", "Otomatis")),
    ("STORY_ADVENTURE_AUTO_START", ("Start auto", "オートで出発", "자동 출발", "Mulai otomatis")),
]

GUIDES = {
    0: [("Welcome to the farm!\\nThe cats who live here are waiting for you.", "ファームへようこそ！\\nここのねこたちがまっているよ。",
         "농장에 온 걸 환영해요!\\n이곳 고양이들이 기다리고 있어요.", "Selamat datang di peternakan!\\nPara kucing di sini menunggumu."),
        ("Let's go and say hello.", "さあ、あいさつしに行こう。", "인사하러 가 볼까요?", "Ayo kita sapa mereka.")],
    1: [("This is your first cat. Tap its tag to see how it is doing.", "はじめてのねこだよ。タグをタッチしてようすを見よう。",
         "첫 번째 고양이예요. 이름표를 터치해서 살펴봐요.", "Ini kucing pertamamu. Sentuh labelnya untuk melihat keadaannya.")],
    2: [("Cats grow with a little gold.\\nRaise its level here.", "ねこは少しのゴールドで育つよ。\\nここでレベルを上げよう。",
         "고양이는 골드로 자라요.\\n여기서 레벨을 올려요.", "Kucing tumbuh dengan sedikit emas.\\nNaikkan levelnya di sini."),
        ("A new level opens a new action.", "レベルが上がると新しいこうどうがひらくよ。", "레벨이 오르면 새 행동이 열려요.", "Level baru membuka aksi baru.")],
    3: [("The shining row can be opened now. Tap it to teach your cat something new.", "ひかっている行はいまひらけるよ。タッチしてねこに新しいことをおしえよう。",
         "빛나는 줄은 지금 열 수 있어요. 터치해서 새 행동을 가르쳐요.", "Baris yang bersinar bisa dibuka sekarang. Sentuh untuk mengajari kucingmu hal baru.")],
    4: [("All set! Close the panel and watch the farm.", "じゅんびできたね！パネルをとじてファームを見てみよう。",
         "준비 완료! 창을 닫고 농장을 지켜봐요.", "Siap! Tutup panel ini dan lihat peternakan.")],
    5: [("When a bubble shows over a cat, it wants to do something with you. Tap it!", "ねこの上にふきだしが出たら、いっしょに何かしたいしるし。タッチしよう！",
         "고양이 위에 말풍선이 뜨면 함께 하고 싶은 게 있어요. 터치해요!", "Saat gelembung muncul di atas kucing, ia ingin bermain bersamamu. Sentuh!"),
        ("What you do together earns gold and experience.", "いっしょにすごすとゴールドとけいけんちがもらえるよ。", "함께하면 골드와 경험치를 받아요.",
         "Bermain bersama memberi emas dan pengalaman.")],
}

_WORLD = [
    ("Beyond the farm lies the world map.", "ファームのそとにはワールドマップがあるよ。", "농장 밖에는 월드맵이 있어요.", "Di luar peternakan ada peta dunia."),
    ("Pick a walk and take your cats along.", "おさんぽを選んでねこと出かけよう。", "산책을 골라 고양이와 나가 봐요.", "Pilih jalan-jalan dan ajak kucingmu."),
    ("A walk needs a full tummy.", "おさんぽにはおなかいっぱいがだいじ。", "산책하려면 배가 불러야 해요.", "Jalan-jalan butuh perut kenyang."),
    ("Watch the clip to the end to earn stars.", "クリップを最後まで見て星をあつめよう。", "클립을 끝까지 보면 별을 받아요.", "Tonton klip sampai akhir untuk mendapat bintang."),
    ("Stars open new areas.", "星をあつめると新しいエリアがひらくよ。", "별을 모으면 새 지역이 열려요.", "Bintang membuka area baru."),
    ("Treats help your cats on long walks.", "おやつはながいおさんぽの味方。", "간식은 긴 산책에 도움이 돼요.", "Camilan membantu kucing di jalan panjang."),
    ("Choose a food from the list to feed your cats.", "リストからごはんを選んであげよう。", "목록에서 먹이를 골라 주세요.", "Pilih makanan dari daftar untuk kucingmu."),
    ("Cards keep your favourite moments.", "カードにはお気に入りのしゅんかんが残るよ。", "카드에는 좋아하는 순간이 남아요.", "Kartu menyimpan momen favoritmu."),
    ("Open the album to look back at them.", "アルバムでふりかえろう。", "앨범에서 다시 볼 수 있어요.", "Buka album untuk melihatnya lagi."),
    ("Take photos of your cats to get new cards.", "写真をとると新しいカードがもらえるよ。", "사진을 찍으면 새 카드를 받아요.", "Ambil foto kucingmu untuk kartu baru."),
]


def guide_lines():
    """Every step 0 to 46 with its lines: the farm's own, then one line each for the later steps."""
    for step in range(0, 47):
        lines = GUIDES.get(step) or [_WORLD[(step - 6) % len(_WORLD)]]
        for n, line in enumerate(lines):
            yield f"CS{step:02d}-{n:02d}", line
