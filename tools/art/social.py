"""The chat and the friends screens: the chat panel, its bubbles (others' and the player's own), the input line and its
buttons, the level badges, the main menu's chat button; the friends popup's tabs and rows with their action icons; the
account page's floating button with its shortcuts and the screenshot preview's frame.

    python3 tools/art/social.py
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, INK, OUT, P, circle, line, palette_colours, paw, rect, sparkle, star
from menu_production import sliced

CHAT = "Sprites/Mivo/Ui/Chat/"
FRIENDS = "Sprites/Mivo/Ui/Friends/"
BADGES = "Sprites/Mivo/Ui/Idcard/"
PENDREL = "Sprites/Mivo/Ui/Pendrel/"

# the level colours of the badges, from the lowest band up
BANDS = [(3, "stone"), (7, "sea"), (12, "mint"), (17, "orange"), (23, "blossom"), (99, "lilac")]


def frame(face, edge, r=20, lip=None, h=96):
    def draw(d):
        d.add(rect(3, 5, 90, h - 8, lip or edge, r, sw=0),
              rect(3, 3, 90, h - 10, face, r, edge, 3))
    return draw


def bubble(face, edge, tail_right):
    def draw(d):
        tail = "M78 70 L90 90 L62 76 Z" if tail_right else "M18 70 L6 90 L34 76 Z"
        d.add(P(tail, face, edge, 3),
              rect(3, 3, 90, 74, face, 22, edge, 3))
    return draw


def round_button(face, edge, mark):
    def draw(d):
        d.add(circle(32, 34, 28, edge, sw=0), circle(32, 31, 28, face, edge, 3))
        mark(d)
    return draw


def send(d):
    d.add(P("M18 32 L46 20 L38 46 L32 36 Z", C["white"], INK, 2.6), line("M32 36 L46 20", INK, 2.4))


def shot(d):
    d.add(rect(16, 22, 32, 22, C["cream_l"], 5, INK, 2.6), circle(32, 33, 7, C["sea_l"], INK, 2.4), rect(24, 17, 10, 6, C["cream_l"], 2, INK, 2.2))


def arrow(up):
    def mark(d):
        d.add(P("M20 38 L32 24 L44 38" if up else "M20 26 L32 40 L44 26", "none", C["white"], 5))
    return mark


def bell(filled):
    def mark(d):
        d.add(P("M22 40 Q22 20 32 19 Q42 20 42 40 Z", C["gold_l"] if filled else "none", C["white"] if not filled else INK, 3),
              line("M19 41 H45", C["white"] if not filled else INK, 3), circle(32, 45, 3, C["white"], sw=0))
    return mark


def speech(d):
    d.add(P("M16 22 Q16 16 22 16 H42 Q48 16 48 22 V34 Q48 40 42 40 H28 L20 48 L22 40 Q16 40 16 34 Z", C["white"], INK, 2.6),
          circle(25, 28, 2.4, INK, sw=0), circle(32, 28, 2.4, INK, sw=0), circle(39, 28, 2.4, INK, sw=0))


def friends_mark(d):
    d.add(circle(24, 24, 7, C["cream_l"], INK, 2.4), P("M12 44 Q12 33 24 33 Q36 33 36 44 Z", C["cream_l"], INK, 2.4),
          circle(40, 26, 6, C["cream_l"], INK, 2.2), P("M33 44 Q34 35 41 35 Q51 35 51 44 Z", C["cream_l"], INK, 2.2))


def chat_button(d):
    """The main menu's chat button: a big round back with a speech bubble and a paw on it."""
    d.add(circle(52, 56, 46, C["teal_d"], sw=0), circle(52, 52, 46, C["teal"], OUT, 4),
          P("M24 38 Q24 28 34 28 H70 Q80 28 80 38 V58 Q80 68 70 68 H46 L32 80 L35 68 Q24 68 24 58 Z", C["cream_l"], INK, 3.4))
    d.add(paw(52, 50, 14, C["coral"]).strip())


def badge(level, family):
    def draw(d):
        d.add(P("M6 8 H34 L42 20 L34 32 H6 Z", C[family], C[family + "_d"], 2.6),
              circle(12, 20, 3, C["cream_l"], C[family + "_d"], 1.6),
              line("M10 11 H30", C[family + "_l"], 2))
    return draw


def tab(face, edge, deep):
    def draw(d):
        d.add(P("M3 69 V22 Q3 4 21 4 H59 Q77 4 77 22 V69", face, edge, 3),
              P("M10 20 Q10 11 20 11 H60", "none", deep, 2.4))
    return draw


def action(face, edge, mark):
    def draw(d):
        d.add(rect(3, 6, 58, 52, edge, 16, sw=0), rect(3, 3, 58, 52, face, 16, edge, 3))
        mark(d)
    return draw


def gift(d):
    d.add(rect(17, 26, 30, 20, C["coral_l"], 3, INK, 2.4), rect(15, 19, 34, 8, C["coral"], 2, INK, 2.4),
          line("M32 19 V46", C["gold"], 4), P("M32 19 Q24 8 20 16 Q22 20 32 19 Q40 8 44 16 Q42 20 32 19", C["gold_l"], INK, 2))


def gift_in(d):
    gift(d)
    d.add(P("M48 10 V22 M42 17 L48 23 L54 17", "none", C["white"], 3.4))


def cross(d):
    d.add(P("M22 18 L42 38 M42 18 L22 38", "none", C["white"], 6))


def tick(d):
    d.add(P("M18 29 L28 39 L46 18", "none", C["white"], 6))


def no_entry(d):
    d.add(circle(32, 28, 14, "none", C["white"], 4.4), line("M22 38 L42 18", C["white"], 4.4))


def magnifier(d):
    d.add(circle(28, 25, 10, C["sea_l"], C["white"], 4), line("M35 32 L45 42", C["white"], 5))


def plus_person(d):
    d.add(circle(27, 22, 7, C["white"], sw=0), P("M15 42 Q15 31 27 31 Q39 31 39 42 Z", C["white"], sw=0),
          P("M46 20 V34 M39 27 H53", "none", C["white"], 4))


def flag(d):
    d.add(line("M22 14 V44", C["white"], 4), P("M24 15 H44 L39 22 L44 29 H24 Z", C["white"], sw=0))


def pendrel_button(d):
    d.add(circle(50, 54, 44, C["night_d"], sw=0), circle(50, 50, 44, C["night"], C["night_d"], 4),
          star(50, 50, 22, C["gold_l"], C["gold_d"], 2.6, inner=0.45, points=5), sparkle(78, 24, 7))


def shortcut(mark):
    def draw(d):
        d.add(circle(50, 54, 42, C["night_d"], sw=0), circle(50, 50, 42, C["cream_l"], C["night"], 4))
        mark(d)
    return draw


def home(d):
    d.add(P("M28 52 L50 32 L72 52 V72 H28 Z", C["gold_l"], INK, 3.2), rect(44, 58, 12, 14, C["brown_l"], 2, INK, 2.4))


def notice(d):
    d.add(rect(30, 28, 40, 46, C["white"], 6, INK, 3), line("M38 42 H62 M38 52 H62 M38 62 H54", INK, 3))


def bubble_mark(d):
    d.add(P("M28 36 Q28 28 36 28 H64 Q72 28 72 36 V56 Q72 64 64 64 H46 L34 74 L36 64 Q28 64 28 56 Z", C["teal_l"], INK, 3))


def overlay_mark(d):
    bubble_mark(d)
    d.add(rect(56, 24, 20, 16, C["coral_l"], 4, INK, 2.4))


def camera(d):
    d.add(rect(26, 36, 48, 34, C["sea_l"], 8, INK, 3), circle(50, 53, 11, C["white"], INK, 3), rect(38, 28, 16, 9, C["sea_l"], 3, INK, 2.6))


def pictures():
    listed = [
        (CHAT + "Chat_Panel", (96, 96), ("The chat panel: a deep blue glass card.", frame(C["night"], C["night_d"], 24)), "30 30 30 30"),
        (CHAT + "Chat_Bubble", (96, 96), ("Another player's message: a cream bubble, its tail on the left.", bubble(C["cream_l"], C["brown_l"], False)), "30 28 30 30"),
        (CHAT + "Chat_BubbleMine", (96, 96), ("The player's own message: a teal bubble, its tail on the right.", bubble(C["teal_l"], C["teal_d"], True)), "30 28 30 30"),
        (CHAT + "Chat_Input", (96, 64), ("The chat's input line: a white pill.", frame(C["white"], C["stone"], 26, h=64)), "28 28 28 28"),
        (CHAT + "Chat_Send", (64, 64), ("The send button: a paper plane on coral.", round_button(C["coral"], C["coral_d"], send))),
        (CHAT + "Chat_Shot", (64, 64), ("The screenshot button: a camera on teal.", round_button(C["teal"], C["teal_d"], shot))),
        (CHAT + "Chat_SizeUp", (64, 64), ("The size button that makes the list tall.", round_button(C["sea"], C["sea_d"], arrow(True)))),
        (CHAT + "Chat_SizeDown", (64, 64), ("The size button that makes the list short.", round_button(C["sea"], C["sea_d"], arrow(False)))),
        (CHAT + "Chat_Bell", (64, 64), ("The fade button while messages fade: an empty bell.", round_button(C["night_l"], C["night_d"], bell(False)))),
        (CHAT + "Chat_BellFilled", (64, 64), ("The fade button's mark while messages stay: a filled bell.", round_button(C["gold"], C["gold_d"], bell(True)))),
        (CHAT + "Chat_OpenRoom", (64, 64), ("Back to the open room: speech dots on teal.", round_button(C["teal"], C["teal_d"], speech))),
        (CHAT + "Chat_Friends", (64, 64), ("The chat's friends button: two players on orange.", round_button(C["orange"], C["orange_d"], friends_mark))),
        ("Sprites/Mivo/Ui/MainUI/Icon_Chat", (104, 104), ("The main menu's chat button: a speech bubble with a paw.", chat_button)),
        (FRIENDS + "Friends_Row", (96, 64), ("A friend's row: cream with a brown edge.", frame(C["cream"], C["brown_l"], 20, h=64)), "24 24 24 24"),
        (FRIENDS + "Friends_TabOn", (80, 72), ("The chosen tab: teal, rounded on top.", tab(C["teal_l"], C["teal_d"], C["white"])), "24 24 24 8"),
        (FRIENDS + "Friends_TabOff", (80, 72), ("A tab not chosen: pale cream, rounded on top.", tab(C["cream_d"], C["brown_l"], C["cream"])), "24 24 24 8"),
        (FRIENDS + "Friends_GiftSend", (64, 64), ("Send a gift: a wrapped box on teal.", action(C["teal"], C["teal_d"], gift))),
        (FRIENDS + "Friends_GiftReceive", (64, 64), ("Receive a gift: a box with an arrow on gold.", action(C["gold"], C["gold_d"], gift_in))),
        (FRIENDS + "Friends_Delete", (64, 64), ("Delete, decline or cancel: a cross on coral.", action(C["coral"], C["coral_d"], cross))),
        (FRIENDS + "Friends_Accept", (64, 64), ("Accept: a tick on mint.", action(C["mint"], C["mint_d"], tick))),
        (FRIENDS + "Friends_Block", (64, 64), ("Block: a no-entry sign on night blue.", action(C["night"], C["night_d"], no_entry))),
        (FRIENDS + "Friends_Search", (64, 64), ("Search: a magnifier on sea blue.", action(C["sea"], C["sea_d"], magnifier))),
        (FRIENDS + "Friends_Ask", (64, 64), ("Ask to be friends: a player with a plus on teal.", action(C["teal"], C["teal_d"], plus_person))),
        (FRIENDS + "Friends_Chat", (64, 64), ("A friend's personal chat: speech dots on orange.", action(C["orange"], C["orange_d"], speech))),
        (FRIENDS + "Friends_Report", (64, 64), ("Report a message: a flag on coral.", action(C["coral"], C["coral_d"], flag))),
        (PENDREL + "Pendrel_Button", (100, 100), ("The account page's floating button: a gold star on night blue.", pendrel_button)),
        (PENDREL + "Pendrel_Home", (100, 100), ("Shortcut to the page's home.", shortcut(home))),
        (PENDREL + "Pendrel_Notice", (100, 100), ("Shortcut to the page's notices.", shortcut(notice))),
        (PENDREL + "Pendrel_Chat", (100, 100), ("Shortcut to the page's chat.", shortcut(bubble_mark))),
        (PENDREL + "Pendrel_OverlayChat", (100, 100), ("Shortcut to the page's chat over the game.", shortcut(overlay_mark))),
        (PENDREL + "Pendrel_Shot", (100, 100), ("Shortcut to a screenshot for the page's chat.", shortcut(camera))),
        (PENDREL + "Pendrel_Frame", (96, 96), ("The screenshot preview's frame: cream with a night edge.", frame(C["cream_l"], C["night"], 18)), "28 28 28 28"),
    ]
    # one badge per level up to 30, in the colour of the level's band
    for level in range(1, 31):
        family = next(f for top, f in BANDS if level <= top)
        listed.append((BADGES + f"Idcard_{level}", (48, 40), (f"The level badge of level {level}: a tag in the band's colour.", badge(level, family))))
    return listed


def main():
    palette = palette_colours()
    for sprite, size, drawing, *frame_ in pictures():
        sliced(sprite, size, drawing, frame_[0]) if frame_ else write(sprite, size, drawing, palette)


if __name__ == "__main__":
    main()
