<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="Moss Lantern" tilewidth="144" tileheight="176" tilecount="24" columns="0">
  <tile id="0" type="floor"><image source="../Art/skins/office/floor.svg"/></tile>
  <tile id="1" type="exit"><image source="../Art/board/stairs.svg"/></tile>
  <tile id="2" type="coin"><image source="../Art/board/coin.svg"/></tile>
  <tile id="3" type="plate"><image source="../Art/board/plate.svg"/></tile>
  <tile id="5" type="door"><image source="../Art/board/door_gold_horizontal.svg"/></tile>
  <tile id="6" type="key card"><image source="../Art/board/key_gold.svg"/></tile>
  <tile id="7" type="switch"><image source="../Art/board/switch.svg"/></tile>
  <tile id="9" type="player"><image source="../Art/pieces/rookie.svg"/></tile>
  <tile id="10" type="patrol_guard"><image source="../Art/pieces/patrol_guard.svg"/></tile>
  <tile id="11" type="armoured_guard"><image source="../Art/pieces/armoured_guard.svg"/></tile>
  <tile id="12" type="doorman"><image source="../Art/pieces/doorman.svg"/></tile>
  <tile id="13" type="night_warden"><image source="../Art/pieces/night_warden.svg"/></tile>
  <tile id="14" type="boffin"><image source="../Art/pieces/boffin.svg"/></tile>
  <tile id="15" type="scaredy_cat"><image source="../Art/pieces/scaredy_cat.svg"/></tile>
  <tile id="16" type="terminator"><image source="../Art/pieces/terminator.svg"/></tile>
  <tile id="18" type="angel"><image source="Tiles/angel.svg"/></tile>
  <tile id="54" type="facing left"><image source="Tiles/facing_left.svg"/></tile>
  <tile id="55" type="facing up"><image source="Tiles/facing_up.svg"/></tile>
  <tile id="56" type="facing right"><image source="Tiles/facing_right.svg"/></tile>
  <tile id="57" type="facing down"><image source="Tiles/facing_down.svg"/></tile>
  <tile id="63" type="gold, or level 1"><image source="Tiles/tag_gold.svg"/></tile>
  <tile id="64" type="blue, or level 2"><image source="Tiles/tag_blue.svg"/></tile>
  <tile id="65" type="green, or level 3"><image source="Tiles/tag_green.svg"/></tile>
  <tile id="66" type="red, or level 4"><image source="Tiles/tag_red.svg"/></tile>
</tileset>
