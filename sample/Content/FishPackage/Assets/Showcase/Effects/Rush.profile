{
  "effects": [
    {
      "type": "RadialBlur",
      "qualityLevel": "RadialBlur_10Tap_High",
      "blurRadius": 0.3,
      "radialCenterX": 0.5,
      "radialCenterY": 0.5
    }
  ]
}
